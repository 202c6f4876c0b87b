/*
 * Makes a gun that strikes through a ConeGun on the item's body, so its definition names no
 * bullet. Register builds the item through ItemBuilder, then sets up the cone and ties it to the
 * item's OnActive event, which is what fires it.
 */
using Ragbox.Content.Art.Powers;
using Ragbox.Content.Catalogue;
using Ragbox.Content.Config;
using Ragbox.Content.Templates.Items;
using Ragbox.Game.Items;

namespace Ragbox.Content.Templates.Powers;

/// <summary>A heavy energy weapon whose blast hurts every body part in a short cone ahead of it.</summary>
public static class PlasmaCannonTemplate
{
    public const string CodeName = "PlasmaCannon";

    public static readonly ItemDefinition Definition = new(CodeName, PowerArt.PlasmaCannon)
    {
        TypeWeapon = TypeWeapon.Gun,
    };

    public static void Register(ContentRegistry registry)
    {
        ItemBuilder.Register(registry, Definition, root =>
        {
            var item = root.GetComponent<ItemController>()!;
            var cone = item.body!.GameObject.AddComponent<ConeGun>();
            cone.center = item.body.GameObject;
            cone.range = 4f;
            cone.viewAngle = 60f;
            cone.ReloadTime = 0.8f;
            // Shifting turns the layer's index into a mask bit, so the cone's mask holds the body
            // layer alone.
            cone.targetMask = 1 << GameLayers.Body;
            item.OnActive.AddListener(cone.OnActiveItem);
        });
    }
}
