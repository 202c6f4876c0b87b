using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Engine.Rendering;

namespace Ragbox.Content.Config;

/// <summary>The one table of physics layers and sorting layers that every template and scene uses.</summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int UI = 5;
    public const int Ground = 8;
    public const int Body = 9;
    public const int Weapon = 10;
    public const int Item = 11;
    public const int WeaponBlocked = 12;
    public const int Material = 13;
    public const int Vehicle = 14;
    public const int Bullet = 15;
    public const int Tutorial = 16;
    public const int Clothes = 17;
    public const int Effect = 18;
    public const int Machine = 19;
    public const int Rope = 20;

    /// <summary>Unit bodies, those the guided tutorial lifts onto its own layer included: what blows and shots look for.</summary>
    public const int BodiesMask = (1 << Body) | (1 << Tutorial);

    static readonly (int layer, string name)[] names =
    [
        (Default, "Default"), (IgnoreRaycast, "IgnoreRaycast"), (UI, "UI"), (Ground, "Ground"), (Body, "Body"),
        (Weapon, "Weapon"), (Item, "Item"), (WeaponBlocked, "WeaponBlocked"), (Material, "Material"),
        (Vehicle, "Vehicle"), (Bullet, "Bullet"), (Tutorial, "Tutorial"), (Clothes, "Clothes"), (Effect, "Effect"),
        (Machine, "Machine"), (Rope, "Rope"),
    ];

    /// <summary>Sorting layers, back to front.</summary>
    public static readonly string[] SortingLayers = ["Background", "Stage", "Materials", "Units", "Items", "Effects", "Foreground", "UI"];

    /// <summary>Names the layers and sorting layers (process-wide tables).</summary>
    public static void InstallNames()
    {
        foreach (var (layer, name) in names) LayerMask.SetLayerName(layer, name);
        SortingLayer.SetLayers(SortingLayers);
    }

    /// <summary>
    /// The collision matrix of the running game's physics world: effects touch nothing; rope links rest on the
    /// ground only, since a rope is laid straight through the bodies it ties; blocked weapons miss bodies.
    /// </summary>
    public static void InstallCollisionMatrix()
    {
        for (int other = 0; other < 32; other++)
        {
            Physics2D.IgnoreLayerCollision(Effect, other, true);
            if (other != Ground) Physics2D.IgnoreLayerCollision(Rope, other, true);
        }
        // A melee edge resting between cuts passes through bodies.
        Physics2D.IgnoreLayerCollision(WeaponBlocked, Body, true);
    }
}
