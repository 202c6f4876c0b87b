using System.Numerics;
using Ragbox.Content.Templates.Clothes;
using Ragbox.Content.Templates.Units;
using Ragbox.Engine.Core;
using Ragbox.Game.Pools;
using Ragbox.Game.Shell;
using Ragbox.Game.Tests.Stage;
using Ragbox.Game.Units;

namespace Ragbox.Game.Tests.Clothes;

/// <summary>A flat stage with the real unit and clothing templates and their sprites.</summary>
public abstract class ClothesStageTest : StageTest
{
    protected ClothesStageTest()
    {
        var registry = AddContent(UnitTemplates.Register, ClothesTemplates.Register);
        Host.RegisterResource(SpriteCollection.ResourcePath, registry.BuildSprites());
        BuildStage();
    }

    /// <summary>A garment from its pool, as the catalogue spawns one where the player taps.</summary>
    protected static GameObject SpawnClothes(string codeName, float x, float y)
    {
        var go = PoolManager.Instance!.Spawn(GUIManager.Instance!.GetResourceObj(codeName), new Vector3(x, y, 0f), null, true);
        Assert.NotNull(go);
        return go;
    }

    /// <summary>Lets a unit settle, drops <paramref name="codeName"/> on its head and waits until it is put on.</summary>
    protected GameObject DropOnHead(Unit unit, string codeName)
    {
        var head = unit.bodyParts.Find(p => p.Codename == "Head")!.Transform.Position;
        var piece = SpawnClothes(codeName, head.X, head.Y + 1f);
        Assert.True(Host.StepUntil(() => !piece.ActiveSelf, 180), $"{codeName} still at {piece.Transform.Position}");
        return piece;
    }
}
