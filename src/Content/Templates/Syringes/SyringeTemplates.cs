/*
 * Registers two sword-type items that differ in the dose colour of their art and in the component
 * their needle carries. Register pairs each definition with a callback, and Add gives ItemBuilder
 * a build step that hangs a needle under the item's Body child. That step sets the needle's layer,
 * place and collider first, then runs the callback on it.
 */
using System.Numerics;
using Ragbox.Content.Art.Items;
using Ragbox.Content.Catalogue;
using Ragbox.Content.Config;
using Ragbox.Content.Templates.Items;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Items;

namespace Ragbox.Content.Templates.Syringes;

/// <summary>The syringes: a held item whose needle, a small collider at the tip, acts on the body it touches.</summary>
public static class SyringeTemplates
{
    public const string AcidSyringeName = "AcidSyringe";
    public const string HeartSyringeName = "HeartSyringe";
    public const string NeedleName = "Needle";
    const float AcidDamage = 1.5f;

    static ItemDefinition Definition(string codeName, Color32 dose) => new(codeName, () => SyringeArt.Draw(dose))
    {
        TypeWeapon = TypeWeapon.Sword,
    };

    public static void Register(ContentRegistry registry)
    {
        Add(registry, Definition(AcidSyringeName, SyringeArt.Acid), needle =>
        {
            var acid = needle.AddComponent<AcidSyringe>();
            // A bit mask, not a layer index: only the Body layer's bit is set.
            acid.ImpactLayer = 1 << GameLayers.Body;
            acid.Dmg = AcidDamage;
        });
        Add(registry, Definition(HeartSyringeName, SyringeArt.Heart),
            needle => needle.AddComponent<HeartSyringe>().ImpactLayer = 1 << GameLayers.Body);
    }

    static void Add(ContentRegistry registry, ItemDefinition def, Action<GameObject> arm)
    {
        ItemBuilder.Register(registry, def, root =>
        {
            var body = root.Transform.Find("Body")!.GameObject;
            var needle = new GameObject(NeedleName, body.Transform) { Layer = GameLayers.Weapon };
            float length = SyringeArt.NeedleLength;
            float halfWidth = SyringeArt.Width / ItemArt.PixelsPerUnit / 2f;
            // Worked in art pixels from Body's origin: half the width is 20 and half the needle
            // 4.5, so the collider centres at 15.5 and spans 11 to 20.
            needle.Transform.LocalPosition = new Vector3(halfWidth - length / 2f, 0f, 0f);
            needle.AddComponent<BoxCollider2D>().Size = new Vector2(length, 0.06f);
            arm(needle);
        });
    }
}
