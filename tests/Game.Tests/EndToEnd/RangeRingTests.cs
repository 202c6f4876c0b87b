/*
 * Spawns one unit, touches it to open its popup, and lets it walk while the engage circle is
 * showing. The circle's centre must then match the unit's current main position, not the place
 * where it was touched.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Game.Stage;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.UI.Popups;
using Ragbox.Game.Units;

namespace Ragbox.Game.Tests.EndToEnd;

/// <summary>The engage circle a unit's popup shows.</summary>
public class RangeRingTests : GameTest
{
    [Fact]
    public void The_engage_circle_stays_around_its_unit_as_it_walks()
    {
        var player = new SandboxPlayer(Host);
        player.Boot();
        player.PlayMap("City");
        player.Tap(SandboxPlayer.ScreenAt(new Vector2(-6f, 1f)));
        var unit = Assert.Single(BattleManager.Instance!.units);
        Host.StepSeconds(1f);

        // A fighting unit's popup opens with its range shown.
        player.Tap(SandboxPlayer.ScreenAt(unit.BodyParts.Single(p => p.GameObject.Name == "UpperBody").rgBody!.Position));
        Assert.True(PopupActivityUnit.Instance.Exists());
        var ring = unit.GetComponent<ActivityUnit>()!.FxRangeAtk!;
        var spawnedAt = unit.Transform.Position;
        Host.StepSeconds(2.5f);

        // The wait has to be long enough for a walk and short enough for the fade; with the circle
        // already invisible, its position would prove nothing.
        Assert.True(ring.Color.A > 0f, "the circle still shows while it fades");
        // Without real movement, a circle left behind at the starting point would pass the last
        // check.
        Assert.True(Vector2.Distance(unit.PosMain, new Vector2(spawnedAt.X, spawnedAt.Y)) > 1f, "the unit walked on");
        var centre = ring.Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(centre.X, centre.Y), unit.PosMain) < 0.05f, $"the circle is at {centre}, the unit at {unit.PosMain}");
    }
}
