using System.Numerics;
using Ragbox.Content.Art;
using Ragbox.Content.Art.Items;
using Ragbox.Content.Catalogue;
using Ragbox.Content.Config;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Items;

namespace Ragbox.Content.Templates.Items;

/// <summary>
/// Builds a hand-held item: a root body that the hand pins at its origin, and under it the drawn, colliding
/// "Body" held at the grip offset by a relative joint, which mirrors for the left hand.
/// </summary>
public static class ItemBuilder
{
    const string BodyName = "Body";
    const string MuzzleName = "Muzzle";
    // Stiff enough that the held item follows the hand, soft enough that a knock can still sway it.
    const float HoldForce = 5000f;
    const float HoldTorque = 5000f;
    // The pinned root only carries the joint; nearly all of the weight sits in the drawn body.
    const float RootMassShare = 0.1f;

    public static Template Template(ItemDefinition def, Sprite sprite) => new(def.CodeName, root => Build(root, def, sprite));

    public static Sprite Draw(ItemDefinition def) => ItemArt.Sprite(def.CodeName, def.Art());

    /// <summary>Draws the item and registers it with its icon; <paramref name="wire"/> adds its own parts after the common build.</summary>
    public static void Register(ContentRegistry registry, ItemDefinition def, Action<GameObject> wire)
    {
        var sprite = Draw(def);
        var template = new Template(def.CodeName, root =>
        {
            Build(root, def, sprite);
            wire(root);
        });
        registry.AddEntry(def.CodeName, template, IconMaker.FromSprite(def.CodeName, sprite));
    }

    public static void Build(GameObject root, ItemDefinition def, Sprite sprite)
    {
        root.Layer = GameLayers.Item;
        var rg = root.AddComponent<Rigidbody2D>();
        var item = root.AddComponent<ItemController>();
        item.codeName = def.CodeName;
        var activity = root.AddComponent<ActivityItem>();
        activity.itemController = item;
        Tune(item);

        rg.Mass = item.Weight * RootMassShare;
        var body = new GameObject(BodyName, root.Transform) { Layer = GameLayers.Item };
        body.Transform.LocalPosition = item.PosSpam;
        var bodyRg = body.AddComponent<Rigidbody2D>();
        bodyRg.Mass = item.Weight;
        var look = body.AddComponent<SpriteRenderer>();
        look.Sprite = sprite;
        look.SortingLayerName = "Items";
        var size = new Vector2(sprite.Rect.Width, sprite.Rect.Height) / ItemArt.PixelsPerUnit;
        body.AddComponent<BoxCollider2D>().Size = size;
        MeleeBuilder.AddStrike(body, def, item.CanBreakMaterial, size);
        var hold = body.AddComponent<RelativeJoint2D>();
        hold.ConnectedBody = rg;
        hold.MaxForce = HoldForce;
        hold.MaxTorque = HoldTorque;
        hold.LinearOffset = new Vector2(item.PosSpam.X, item.PosSpam.Y);
        hold.AngularOffset = def.HoldAngle;

        var muzzle = new GameObject(MuzzleName, body.Transform) { Layer = GameLayers.Item };
        muzzle.Transform.LocalPosition = new Vector3(size.X / 2f, 0f, 0f);

        item.Rg = rg;
        item.body = body.Transform;
        item.relativeBody = hold;
        item.TypeWeapon = def.TypeWeapon;
        item.angularR = def.HoldAngle;
        item.angularL = -def.HoldAngle;
        item.model = look;
        activity.DirectionPoint = muzzle.Transform;

        if (def.Gun != null) GunBuilder.Arm(item, body, muzzle.Transform, def, def.Gun);
    }

    // The tools table is the one source of an item's tuning; a kind without a row is a content fault.
    static void Tune(ItemController item)
    {
        var row = ConfigTables.Tool(item.codeName);
        if (row == null) Log.Error($"No tools row for the item \"{item.codeName}\"; it keeps the component's defaults");
        else item.ApplyConfig(row);
    }
}
