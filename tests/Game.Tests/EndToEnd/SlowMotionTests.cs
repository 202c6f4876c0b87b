using Ragbox.Engine.Core;
using Ragbox.Engine.Input;
using Ragbox.Engine.UI;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.UI.Popups;
using Ragbox.Game.UI.Widgets;

namespace Ragbox.Game.Tests.EndToEnd;

/// <summary>Slow motion shows while it lasts: the hourglass lit and a tint with a label over the stage.</summary>
public class SlowMotionTests : GameTest
{
    [Fact]
    public void The_hourglass_lights_and_the_stage_is_marked_exactly_while_time_runs_slow()
    {
        var player = new SandboxPlayer(Host);
        player.Boot();
        player.PlayMap("City");
        var indicator = SandboxPlayer.Screen.GetComponentsInChildren<SlowMotionIndicator>().Single();
        var face = indicator.Button!;

        void Shows(bool slow)
        {
            // What the frame's input changed shows on the next frame.
            Host.Step();
            Assert.Equal(slow, indicator.Overlay!.ActiveInHierarchy);
            Assert.Equal(slow ? indicator.LitColor : indicator.UnlitColor, face.Color);
        }

        Shows(false);
        player.Click(indicator.GameObject);
        Assert.Equal(0.2f, Time.TimeScale);
        Shows(true);
        // The tint never stands between the finger and the stage.
        Assert.All(indicator.Overlay!.GetComponentsInChildren<Graphic>(), g => Assert.False(g.RaycastTarget));

        // Paused, time stands still rather than running slow; back from the pause it runs at normal speed.
        Host.Input.Press(KeyCode.P);
        Host.Step(2);
        Host.Input.ReleaseAll();
        Shows(false);
        PopupPause.Instance!.OnCloseBtnClick();
        Host.Step(2);
        Shows(false);

        Host.Input.Press(KeyCode.Space);
        Host.Step(2);
        Host.Input.ReleaseAll();
        Shows(true);
        player.Click(indicator.GameObject);
        Shows(false);
    }
}
