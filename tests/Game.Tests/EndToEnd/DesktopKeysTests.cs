/*
 * Presses one key on a prepared stage and checks pausing, time scale and the units left. The stage
 * holds two units and the first is touched last, which tells undo and delete apart: Ctrl+Z removes
 * the latest unit, Delete the touched one. After the switch, shared checks make sure that no other
 * key pauses the game or removes a unit. The second test presses Z alone and expects its unit to
 * stay.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Input;
using Ragbox.Game.Input;
using Ragbox.Game.Stage;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.UI.Popups;

namespace Ragbox.Game.Tests.EndToEnd;

/// <summary>The desktop keys on a stage holding two tapped-in units, the first of them last touched.</summary>
public class DesktopKeysTests : GameTest
{
    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.P)]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.Z)]
    [InlineData(KeyCode.Delete)]
    public void A_key_does_what_its_button_does(KeyCode key)
    {
        var player = new SandboxPlayer(Host);
        player.Boot();
        player.PlayMap("City");
        var battle = BattleManager.Instance!;
        // The first entry is still the choice after start-up.
        player.Tap(SandboxPlayer.ScreenAt(new Vector2(-2f, 1f)));
        player.Tap(SandboxPlayer.ScreenAt(new Vector2(3f, 1f)));
        Assert.Equal(2, battle.units.Count);
        // Units are registered in the order they were tapped in, so index 0 is the one at x = -2.
        var (touched, latest) = (battle.units[0], battle.units[1]);
        Host.StepSeconds(0.5f);
        player.Tap(SandboxPlayer.ScreenAt(touched.BodyParts[0].rgBody!.Position));
        // The touch lands on a body part, so the comparison goes up to the root of its hierarchy.
        Assert.Same(touched.Transform, TouchManager.Instance!.LastTarget!.Transform.Root);
        // Escape is tested as the way out of the pause popup, so its case needs one open
        // beforehand.
        if (key == KeyCode.Escape) PopupPause.Create();
        Host.Step();

        // Ctrl goes down before Z and stays down through the press; ReleaseAll lets go of both.
        if (key == KeyCode.Z) Host.Input.KeyDown(KeyCode.LeftControl);
        Host.Input.Press(key);
        Host.Step(2);
        Host.Input.ReleaseAll();

        bool paused = PopupPause.Instance.Exists();
        // The registry drops removed units lazily; what is left on the stage is what counts.
        var onStage = battle.units.Where(u => u.Exists()).ToArray();
        switch (key)
        {
            case KeyCode.Escape:
                Assert.False(paused, "back closes the pause popup");
                Assert.Equal(1f, Time.TimeScale);
                break;
            case KeyCode.P:
                Assert.True(paused);
                Assert.Equal(0f, Time.TimeScale);
                break;
            case KeyCode.Space:
                Assert.Equal(0.2f, Time.TimeScale);
                break;
            case KeyCode.Z:
                Assert.Equal(new[] { touched }, onStage);
                break;
            case KeyCode.Delete:
                Assert.Equal(new[] { latest }, onStage);
                break;
        }
        if (key is not KeyCode.P) Assert.False(paused);
        if (key is not (KeyCode.Z or KeyCode.Delete)) Assert.Equal(2, onStage.Length);
    }

    [Fact]
    public void Z_without_Ctrl_undoes_nothing()
    {
        var player = new SandboxPlayer(Host);
        player.Boot();
        player.PlayMap("City");
        player.Tap(SandboxPlayer.ScreenAt(new Vector2(0f, 1f)));

        Host.Input.Press(KeyCode.Z);
        Host.Step(2);

        // Counts units that still exist, because the list alone may hold removed ones.
        Assert.Single(BattleManager.Instance!.units, u => u.Exists());
    }
}
