using Ragbox.Game.Tests.Support;
using Ragbox.Game.UI.Screens;

namespace Ragbox.Game.Tests.EndToEnd;

/// <summary>The services' diagnostics label is always written and only shown when the app asks for it.</summary>
public class DiagnosticsLabelTests : GameTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_label_shows_only_in_debug_runs_and_is_written_either_way(bool debug)
    {
        ScreenMain.ShowDiagnostics = debug;
        var player = new SandboxPlayer(Host);
        player.Boot();
        player.PlayMap("City");
        var label = SandboxPlayer.Screen.DebuggName!;

        Assert.True(Host.StepUntil(() => label.Content.Length > 0, 600), "the update check writes its outcome");
        Assert.Equal(debug, label.GameObject.ActiveInHierarchy);
    }
}
