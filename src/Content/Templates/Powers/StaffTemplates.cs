/*
 * Defines two gun-type items and the blast that each one casts. Register pairs an item with its
 * spell and reload time and passes them to Add, which puts a Magical component on the item's body
 * while the item is being built and ties it to the item's OnActive event. Both blasts come from
 * the Spell factory, so they share range, break settings and duration, and differ in name, damage,
 * power, effect and effect size.
 */
using System.Numerics;
using Ragbox.Content.Art.Powers;
using Ragbox.Content.Catalogue;
using Ragbox.Content.Config;
using Ragbox.Content.Templates.Effects;
using Ragbox.Content.Templates.Explosives;
using Ragbox.Content.Templates.Items;
using Ragbox.Engine.Core;
using Ragbox.Game.Items;
using Ragbox.Game.Materials;

namespace Ragbox.Content.Templates.Powers;

/// <summary>The magic staffs: each casts a small blast onto a random body part of the nearest enemy.</summary>
public static class StaffTemplates
{
    public const string FireStaffName = "FireStaff";
    public const string IceStaffName = "IceStaff";

    /// <summary>A burst of flame that burns and pushes.</summary>
    public static Template FireSpell { get; } = Spell("FireSpell", dmg: 22f, power: 2f, EffectTemplates.Fire, 0.6f);

    /// <summary>A cold burst: less harm, a stronger knock.</summary>
    public static Template IceSpell { get; } = Spell("IceSpell", dmg: 10f, power: 4f, ExplosionEffect.Name, 0.35f);

    /// <summary>
    /// The picture is passed as a function, so PowerArt draws it when the definition asks for it,
    /// not here.
    /// </summary>
    static ItemDefinition Staff(string codeName, Color32 glow) => new(codeName, () => PowerArt.Staff(glow))
    {
        TypeWeapon = TypeWeapon.Gun,
    };

    public static void Register(ContentRegistry registry)
    {
        Add(registry, Staff(FireStaffName, PowerArt.FireGlow), FireSpell, 1.2f);
        Add(registry, Staff(IceStaffName, PowerArt.IceGlow), IceSpell, 0.9f);
    }

    static void Add(ContentRegistry registry, ItemDefinition def, Template spell, float reload)
    {
        ItemBuilder.Register(registry, def, root =>
        {
            // The callback relies on root already having an ItemController whose body is set;
            // without either one it would throw here.
            var item = root.GetComponent<ItemController>()!;
            var magic = item.body!.GameObject.AddComponent<Magical>();
            magic.center = item.body.GameObject;
            magic.ReloadTime = reload;
            magic.ObjSpam = spell;
            item.OnActive.AddListener(magic.OnActiveItem);
        });
    }

    static Template Spell(string name, float dmg, float power, string effect, float size) => new(name, root =>
    {
        root.Layer = GameLayers.Effect;
        var blast = root.AddComponent<Explosion>();
        blast.CodeName = name;
        blast.Dmg = dmg;
        blast.Power = power;
        // The range is fixed for both spells, so a larger size argument changes SizeEffect below
        // but not this value.
        blast.range = 0.7f;
        blast.RangeBreak = 3;
        blast.materialCanBreak = MeshMaterial.FLESH;
        blast.EffectCodename = effect;
        blast.SizeEffect = new Vector3(size, size, 1f);
        blast.DurationEffect = 0.8f;
    });
}
