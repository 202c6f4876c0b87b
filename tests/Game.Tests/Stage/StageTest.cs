using System.Numerics;
using Ragbox.Content.Catalogue;
using Ragbox.Content.Config;
using Ragbox.Content.Templates.Units;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Pools;
using Ragbox.Game.Shell;
using Ragbox.Game.Stage;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.Units;

namespace Ragbox.Game.Tests.Stage;

/// <summary>
/// A small stage: the shell with a template registry, the pools, a registry and, unless asked otherwise, a
/// ground box on the ground layer whose top is at y = 0 between x = -15 and 15.
/// </summary>
public abstract class StageTest : GameTest
{
    protected const string UnitName = "TestUnit";
    protected readonly List<DataObj> templates = new();
    protected BattleManager Battle = null!;

    protected StageTest()
    {
        templates.Add(new DataObj(UnitName, RagdollFixture.Template(UnitName)));
    }

    /// <summary>Installs the game's layers and adds the real templates the registrations make; returns their registry.</summary>
    protected ContentRegistry AddContent(params Action<ContentRegistry>[] registrations)
    {
        GameLayers.InstallNames();
        GameLayers.InstallCollisionMatrix();
        var registry = new ContentRegistry();
        foreach (var register in registrations) register(registry);
        templates.AddRange(registry.BuildTemplates().gameObjects!);
        return registry;
    }

    /// <summary>Builds the stage; templates added before this call can be spawned by code name.</summary>
    protected void BuildStage(bool ground = true)
    {
        Host.RegisterResource(GameObjectCollection.ResourcePath, new GameObjectCollection { gameObjects = templates.ToArray() });
        new GameObject("GuiManager").AddComponent<GUIManager>();
        MakePoolManager();
        if (ground) MakeGround(new Vector2(0f, -1f), new Vector2(30f, 2f));
        Battle = new GameObject("BattleManager").AddComponent<BattleManager>();
        Host.Step();
    }

    protected static GameObject MakeGround(Vector2 centre, Vector2 size)
    {
        var go = new GameObject("Ground") { Layer = RagdollFixture.GroundLayer };
        go.Transform.Position = new Vector3(centre, 0f);
        go.AddComponent<BoxCollider2D>().Size = size;
        return go;
    }

    protected Unit Spawn(float x, float y = 0.02f, string codeName = UnitName)
    {
        var spawned = Battle.SpamUnit(codeName, new Vector3(x, y, 0f));
        Assert.NotNull(spawned);
        return spawned.Value.MainScript!;
    }

    /// <summary>The content's civilian, for a stage that added the unit templates.</summary>
    protected Unit SpawnCivilian(float x, float y = 0.02f) => Spawn(x, y, CivilianTemplate.CodeName);

    /// <summary>Steps whole seconds of game time.</summary>
    protected void Run(float seconds) => Host.StepSeconds(seconds);
}
