using Ragbox.Content.Templates.Effects;
using Ragbox.Content.Templates.Items;
using Ragbox.Content.Templates.Units;
using Ragbox.Game.Items;
using Ragbox.Game.Tests.Stage;

namespace Ragbox.Game.Tests.Items;

/// <summary>A flat stage with the real unit, item and effect templates.</summary>
public abstract class ItemStageTest : StageTest
{
    protected ItemStageTest() : this(Array.Empty<Action<Ragbox.Content.Catalogue.ContentRegistry>>()) { }

    /// <summary>The same stage with more templates registered before it is built.</summary>
    protected ItemStageTest(params Action<Ragbox.Content.Catalogue.ContentRegistry>[] more)
    {
        AddContent(UnitTemplates.Register, ItemTemplates.Register, EffectTemplates.Register);
        if (more.Length > 0) AddContent(more);
        BuildStage();
    }

    protected ItemController SpawnItem(string codeName, float x, float y = 0.3f)
    {
        var spawned = Battle.SpamItem(codeName, new System.Numerics.Vector3(x, y, 0f));
        Assert.NotNull(spawned);
        return spawned.Value.MainScript!;
    }
}
