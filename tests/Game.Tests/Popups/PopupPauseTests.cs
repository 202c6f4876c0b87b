/*
 * Exercises the pause popup through direct calls and key presses, with the global time scale as
 * the main evidence: 0 while paused, 1 once resumed. Key presses are queued on the host's input
 * and take effect only when the host steps. Closing also needs a step before the instance count is
 * read.
 */
using Ragbox.Engine.Core;
using Ragbox.Engine.Input;
using Ragbox.Engine.Scenes;
using Ragbox.Game.UI.Popups;

namespace Ragbox.Game.Tests.Popups;

public class PopupPauseTests : PopupContentTest
{
    [Fact]
    public void Pausing_stops_time_and_slides_in_while_stopped()
    {
        var pause = PopupPause.Create()!;
        Assert.Equal(0f, Time.TimeScale);

        // The time scale is still zero here, so the fade and both slides can finish only if they
        // run on unscaled time.
        Host.StepSeconds(0.5f);

        Assert.Equal(0.65f, pause.Deep!.Color.A, 3);
        Assert.True(System.Numerics.Vector3.Distance(pause.Bg!.Position, pause.BgPivot!.Position) < 1f);
        Assert.True(System.Numerics.Vector3.Distance(pause.Header!.Position, pause.HeaderPivot!.Position) < 1f);
    }

    [Fact]
    public void Back_to_menu_loads_the_menu_stage_resumes_and_reports_the_battle_once()
    {
        var pause = PopupPause.Create()!;

        // The repeated call comes before any step, as a double tap would, and must not add a
        // second battle report.
        pause.OnBackToMenu();
        pause.OnBackToMenu();
        Host.Step(3);

        Assert.Equal("MenuCurrent", SceneManager.ActiveSceneName);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1, Analytics.Lines().Count(l => l.StartsWith("event JourneyUser Total_Unit_Battle")));
        Assert.Equal(0, Count<PopupPause>());
    }

    [Fact]
    public void Esc_closes_the_pause_and_resumes_and_P_opens_it_again_with_one_instance()
    {
        Host.Input.Press(KeyCode.P);
        Host.Step();
        Assert.Equal(0f, Time.TimeScale);

        Host.Input.Press(KeyCode.Escape);
        Host.Step(2);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0, Count<PopupPause>());

        // With two creations in a row, one instance must remain and time must stay stopped, even
        // though the replaced popup goes away.
        PopupPause.Create();
        PopupPause.Create();
        Host.Step();
        Assert.Equal(1, Count<PopupPause>());
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void P_does_nothing_under_the_main_menu()
    {
        PopupMenu.Create();
        Host.Input.Press(KeyCode.P);
        Host.Step();

        Assert.Equal(0, Count<PopupPause>());
        Assert.Equal(1f, Time.TimeScale);
    }
}
