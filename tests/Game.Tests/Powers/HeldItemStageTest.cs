using System.Numerics;
using Ragbox.Content.Catalogue;
using Ragbox.Content.Templates.Effects;
using Ragbox.Content.Templates.Items;
using Ragbox.Content.Templates.Units;
using Ragbox.Engine.Physics;
using Ragbox.Game.Items;
using Ragbox.Game.Tests.Stage;
using Ragbox.Game.Units;

namespace Ragbox.Game.Tests.Powers;

/// <summary>A built stage with the units, stock items and effects, plus the item content under test.</summary>
public abstract class HeldItemStageTest : StageTest
{
    protected HeldItemStageTest(Action<ContentRegistry> content)
    {
        AddContent(UnitTemplates.Register, ItemTemplates.Register, EffectTemplates.Register, content);
        BuildStage();
    }

    /// <summary>Spawns the item with every body kinematic, so it hangs still where it is put, and settles it a step.</summary>
    protected ItemController SpawnStill(string codeName, Vector3 at)
    {
        var spawned = Battle.SpamItem(codeName, at);
        Assert.NotNull(spawned);
        var item = spawned.Value.MainScript!;
        foreach (var rb in item.GetComponentsInChildren<Rigidbody2D>()) rb.BodyType = RigidbodyType2D.Kinematic;
        Host.Step();
        return item;
    }

    protected static BodyParts Chest(Unit unit) => unit.bodyParts.First(p => p.Name == "UpperBody");
}
