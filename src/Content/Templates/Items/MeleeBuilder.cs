using System.Numerics;
using Ragbox.Content.Config;
using Ragbox.Content.Sounds;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Items;
using Ragbox.Game.Materials;
using Ragbox.Game.Shell;

namespace Ragbox.Content.Templates.Items;

/// <summary>
/// Gives a melee item its striking collider: a child of the drawn body over the blade or head, two levels under
/// the item's root, which is where a body part looks for the item that hit it.
/// </summary>
public static class MeleeBuilder
{
    public const string StrikeName = "Strike";
    // A slashing edge passes through bodies this long after each cut.
    const float SlashPause = 0.35f;

    public static void AddStrike(GameObject body, ItemDefinition def, MeshMaterial material, Vector2 size)
    {
        if (def.Melee == MeleeKind.None) return;
        var strike = new GameObject(StrikeName, body.Transform) { Layer = GameLayers.Weapon };
        float from = Math.Clamp(def.StrikeFrom, 0f, 0.95f);
        float length = size.X * (1f - from);
        strike.Transform.LocalPosition = new Vector3(size.X / 2f - length / 2f, 0f, 0f);
        var collider = strike.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(length, size.Y);

        switch (def.Melee)
        {
            case MeleeKind.Stabbing:
                strike.AddComponent<StabbingIteam>().LuoiKiem = collider;
                break;
            case MeleeKind.Slashing:
                var pause = strike.AddComponent<DurationMelee>();
                pause.isStartAwake = true;
                pause.DurationDelayAtk = SlashPause;
                pause.layerMaskImpact = GameLayers.Weapon;
                pause.layerMaskBlock = GameLayers.WeaponBlocked;
                pause.isLayerPlayer = 1 << GameLayers.Body;
                break;
        }

        var impact = strike.AddComponent<MeleeOnImpactCollider>();
        impact.ImpactLayer = 1 << GameLayers.Body;
        impact.OnImpact += HitSound(def.Melee, material);
    }

    // Blades thud into flesh; a blunt head knocks like the stuff it is made of.
    static Action HitSound(MeleeKind kind, MeshMaterial material)
    {
        string sound = kind != MeleeKind.Blunt ? SoundNames.BodyHit
            : material == MeshMaterial.METAL ? SoundNames.MetalHit : SoundNames.WoodHit;
        return () => AudioManager.Instance?.Play(sound);
    }
}
