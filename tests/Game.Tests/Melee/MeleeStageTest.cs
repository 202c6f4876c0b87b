using System.Numerics;
using Ragbox.Content.Templates.Items;
using Ragbox.Engine.Physics;
using Ragbox.Game.Items;
using Ragbox.Game.Tests.Items;
using Ragbox.Game.Units;

namespace Ragbox.Game.Tests.Melee;

/// <summary>A stage with the real units and items, and ways to bring a body part onto a weapon's striking part.</summary>
public abstract class MeleeStageTest : ItemStageTest
{
    protected static BodyParts Chest(Unit unit) => unit.bodyParts.First(p => p.Name == "UpperBody");

    protected static Collider2D Strike(ItemController item) =>
        item.body!.Find(MeleeBuilder.StrikeName)!.GameObject.GetComponent<Collider2D>()!;

    /// <summary>A weapon hanging still in the air, clear of the ground and of every unit.</summary>
    protected ItemController Hanging(string codeName)
    {
        var item = SpawnItem(codeName, -8f, 4f);
        foreach (var rb in item.GetComponentsInChildren<Rigidbody2D>()) rb.BodyType = RigidbodyType2D.Kinematic;
        Host.Step();
        return item;
    }

    /// <summary>Brings the weapon's striking part onto the body part at rest; the next step begins the contact.</summary>
    protected void Strike(BodyParts part, ItemController weapon)
    {
        var from = Strike(weapon).Transform.Position;
        var to = part.rgBody!.Position;
        var shift = new Vector2(to.X - from.X, to.Y - from.Y);
        foreach (var rb in weapon.GetComponentsInChildren<Rigidbody2D>())
        {
            rb.Position += shift;
            rb.Velocity = Vector2.Zero;
        }
        Host.Step();
    }

    protected static int ClearPixels(BodyParts part)
    {
        var pixels = part.meshBreak!.cloneTexture!.GetPixels32();
        int clear = 0;
        for (int i = 0; i < pixels.Length; i++) if (pixels[i].A == 0) clear++;
        return clear;
    }
}
