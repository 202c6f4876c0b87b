using System.Numerics;
using Ragbox.Content.Templates.Units;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Items;
using Ragbox.Game.Stage;
using Ragbox.Game.Tests.EndToEnd;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.UI.Screens;
using Ragbox.Game.Util;

namespace Ragbox.Game.Tests.Ropes;

/// <summary>The game's own rope entries on a real stage, laid with the finger between two units.</summary>
public class RopeStageTests : GameTest
{
    [Theory]
    [InlineData("Rope", typeof(RopeScript))]
    [InlineData("Spring", typeof(SolidsLink))]
    public void A_rope_entry_ties_two_units_where_the_finger_goes_down_and_up(string codeName, Type kind)
    {
        var player = new SandboxPlayer(Host);
        player.Boot();
        player.PlayMap("City");
        var screen = SandboxPlayer.Screen;
        Assert.Contains(codeName, screen.RopeConfig);
        var battle = BattleManager.Instance!;
        screen.SetDataSpawn(new DataSpawn(CivilianTemplate.CodeName, false, TabType.UNIT, false));
        // Far enough apart that they have not closed in to punch by the time the rope is laid.
        player.Tap(SandboxPlayer.ScreenAt(new Vector2(-4f, 1f)));
        player.Tap(SandboxPlayer.ScreenAt(new Vector2(-1f, 1f)));
        Assert.Equal(2, battle.units.Count);
        Host.StepSeconds(0.5f);
        var torsos = battle.units.Select(u => u.BodyParts.Single(p => p.GameObject.Name == "UpperBody").rgBody!).ToArray();

        screen.SetDataSpawn(new DataSpawn(codeName, false, TabType.ROPE, false));
        player.DragAndHold(SandboxPlayer.ScreenAt(torsos[0].Position), SandboxPlayer.ScreenAt(torsos[1].Position), frames: 10);
        player.Release();

        var rope = Assert.Single(EngineObject.FindObjectsOfType<RopeScript>());
        Assert.IsType(kind, rope);
        Assert.Same(battle.Transform, rope.Transform.Parent);
        // Tied to whichever part of each unit lies under the finger.
        Assert.Same(battle.units[0].Transform, rope.Begin!.Transform.HighParent());
        Assert.Same(battle.units[1].Transform, rope.Nodes[0].Transform.HighParent());
        Assert.All(rope.joint2DAddeds, j => Assert.IsType<SpringJoint2D>(j));
        Assert.True(rope.lineRenderer!.PositionCount >= 2);
        Host.StepSeconds(1f);
        Assert.True(rope.Exists());
        Assert.Equal(0, Host.Log.ErrorCount);
    }
}
