using System.Numerics;
using Ragbox.Content.Config;
using Ragbox.Content.Templates.Ropes;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Items;
using Ragbox.Game.Pools;
using Ragbox.Game.Tests.Input;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.UI.Screens;

namespace Ragbox.Game.Tests.Ropes;

/// <summary>
/// The touch stage with the game's own rope and spring templates, the laying line, the game's collision rules
/// and a catalogue whose rope entries are "Rope" and "Spring".
/// </summary>
public abstract class RopeTest : TouchTest
{
    protected ScreenMain Main = null!;

    protected void BuildRopeStage()
    {
        templates.Add(new DataObj(RopeTemplates.RopeName, RopeTemplates.Rope()));
        templates.Add(new DataObj(RopeTemplates.SpringName, RopeTemplates.Spring()));
        GameLayers.InstallCollisionMatrix();
        BuildTouchStage();
        Touch.lineTemplate = RopeTemplates.LayingLine;
        Main = new GameObject("Main").AddComponent<ScreenMain>();
        Main.RopeConfig.Add(RopeTemplates.RopeName);
        Main.RopeConfig.Add(RopeTemplates.SpringName);
        Host.Step();
    }

    protected void ChooseRope(string codeName) => Main.SetDataSpawn(new DataSpawn(codeName, false, TabType.ROPE, false));

    /// <summary>A box half a unit high on the draggable layer; a static one stays where it is put.</summary>
    protected static Rigidbody2D Box(string name, Vector2 at, bool fixedInPlace = false, float width = 0.5f)
    {
        var go = new GameObject(name) { Layer = RagdollFixture.BodyLayer };
        go.Transform.Position = new Vector3(at, 0f);
        var rg = go.AddComponent<Rigidbody2D>();
        rg.Mass = 2f;
        if (fixedInPlace) rg.BodyType = RigidbodyType2D.Static;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(width, 0.5f);
        return rg;
    }

    /// <summary>A rope of <paramref name="codeName"/> made under the registry and tied at the bodies' centres.</summary>
    protected RopeScript Tie(string codeName, Rigidbody2D begin, Rigidbody2D end)
    {
        var template = templates.Find(t => t.CompareName() == codeName)!.Source!;
        var rope = EngineObject.Instantiate(template, Battle.Transform).GetComponent<RopeScript>()!;
        rope.Init(begin, end, begin.Position, end.Position, Vector2.Distance(begin.Position, end.Position));
        return rope;
    }

    protected static List<RopeScript> Ropes() => EngineObject.FindObjectsOfType<RopeScript>();
}
