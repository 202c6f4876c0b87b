using Ragbox.Content.Art;
using Ragbox.Content.Config;
using Ragbox.Content.Templates.Effects;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Items;
using Ragbox.Game.Shell;

namespace Ragbox.Content.Templates.Items;

/// <summary>Puts a shooter on an item's body: it fires from the muzzle, flashes there and sounds its own shot.</summary>
public static class GunBuilder
{
    const string FlashName = "MuzzleFlash", SparksName = "MuzzleSparks";

    public static void Arm(ItemController item, GameObject body, Transform muzzle, ItemDefinition def, GunDefinition gun)
    {
        var shooter = body.AddComponent<Shooter>();
        var row = ConfigTables.Shoot(def.CodeName);
        if (row == null) Log.Error($"No shoot row for the gun \"{def.CodeName}\"; it keeps the shooter's defaults");
        else shooter.ApplyConfig(row);
        shooter.ProjectileTrigger = !shooter.Raycast;
        shooter.bulletObj = gun.Bullet;
        shooter.pivotSpam = muzzle;
        shooter.center = body;
        shooter.ImpactLayer = GameLayers.BodiesMask | (1 << GameLayers.Material);
        shooter.BlockLayer = (1 << GameLayers.Ground) | (1 << GameLayers.Material);
        MuzzleEffects(shooter, muzzle);
        string sound = def.CodeName;
        shooter.OnShooted.AddListener(() => AudioManager.Instance?.Play(sound));
        item.OnActive.AddListener(shooter.OnActiveItem);
    }

    /// <summary>What every shot shows at the muzzle: a flame and a burst of sparks.</summary>
    internal static void MuzzleEffects(Shooter shooter, Transform muzzle)
    {
        shooter.particle = Sparks(muzzle);
        shooter.OnShooted.AddListener(Flash(muzzle).Fire);
    }

    /// <summary>The flame out of the barrel, shown at every shot.</summary>
    static MuzzleFlash Flash(Transform muzzle)
    {
        var go = new GameObject(FlashName, muzzle) { Layer = GameLayers.Effect };
        var flame = go.AddComponent<SpriteRenderer>();
        flame.Sprite = EffectArt.Muzzle;
        flame.SortingLayerName = "Effects";
        flame.Enabled = false;
        var flash = go.AddComponent<MuzzleFlash>();
        flash.Flame = flame;
        return flash;
    }

    /// <summary>A short burst of sparks out of the barrel, played at every shot.</summary>
    static ParticleEffect Sparks(Transform muzzle)
    {
        var go = new GameObject(SparksName, muzzle) { Layer = GameLayers.Effect };
        var fx = go.AddComponent<ParticleEffect>();
        fx.SortingLayerName = "Effects";
        fx.PlayOnAwake = false;
        fx.Looping = false;
        fx.Duration = 0.05f;
        fx.BurstCount = 8;
        fx.EmissionRate = 0f;
        fx.MaxParticles = 8;
        fx.StartLifetime = 0.1f;
        fx.StartSpeedMin = 2f;
        fx.StartSpeedMax = 4.5f;
        fx.StartSize = 0.07f;
        fx.Shape = EmissionShape.Circle;
        fx.ShapeRadius = 0.02f;
        fx.StartColor = new Color(1f, 0.85f, 0.35f);
        fx.EndColor = new Color(1f, 0.4f, 0.1f, 0f);
        return fx;
    }
}
