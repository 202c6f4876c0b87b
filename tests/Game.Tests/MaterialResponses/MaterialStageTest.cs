/*
 * Prepares a stage on which tests can spawn real materials by name. The constructor fills a
 * registry, turns it into template objects and adds them to the inherited template list before
 * BuildStage runs. SpawnMaterial then looks a template up through GUIManager and takes an instance
 * from PoolManager, so both singletons must exist by then.
 */
using System.Numerics;
using Ragbox.Content.Catalogue;
using Ragbox.Content.Config;
using Ragbox.Content.Templates.Effects;
using Ragbox.Content.Templates.Items;
using Ragbox.Content.Templates.Materials;
using Ragbox.Content.Templates.Units;
using Ragbox.Game.Materials;
using Ragbox.Game.Pools;
using Ragbox.Game.Shell;
using Ragbox.Game.Tests.Stage;

namespace Ragbox.Game.Tests.MaterialResponses;

/// <summary>A flat stage with the real material, item, unit and effect templates.</summary>
public abstract class MaterialStageTest : StageTest
{
    protected MaterialStageTest()
    {
        GameLayers.InstallNames();
        GameLayers.InstallCollisionMatrix();
        var registry = new ContentRegistry();
        UnitTemplates.Register(registry);
        ItemTemplates.Register(registry);
        EffectTemplates.Register(registry);
        MaterialTemplates.Register(registry);
        // Has to come after the four Register calls, whose content it turns into templates, and
        // before BuildStage.
        templates.AddRange(registry.BuildTemplates().gameObjects!);
        BuildStage();
    }

    /// <summary>The material <paramref name="codeName"/> from its pool, its centre at (<paramref name="x"/>, <paramref name="y"/>).</summary>
    protected static MaterialController SpawnMaterial(string codeName, float x, float y)
    {
        // The lookup goes by name, so a misspelt codeName fails at the assert below instead of
        // inside the pool.
        var template = GUIManager.Instance!.GetResourceObj(codeName);
        Assert.NotNull(template);
        var go = PoolManager.Instance!.Spawn(template, new Vector3(x, y, 0f), null, true);
        Assert.NotNull(go);
        var material = go.GetComponent<MaterialController>();
        Assert.NotNull(material);
        return material;
    }
}
