/*
 * Checks the static Create calls that open a popup as a single instance. The constructor makes the
 * manager; one test then calls Create with no template registered, the other registers one and
 * opens the same class three times. A frame is stepped before the results are checked, so that
 * closed popups are gone by then.
 */
using Ragbox.Engine.Core;
using Ragbox.Game.UI.Popups;

namespace Ragbox.Game.Tests.Popups;

/// <summary>The single-instance opening of the popup classes, on probe templates and none.</summary>
public class PopupCreateTests : PopupTest
{
    public PopupCreateTests() => MakeManager();

    [Fact]
    public void Create_without_a_template_logs_and_opens_nothing()
    {
        ExpectError("Prefabs/Popups/PopupPause");
        ExpectError("Prefabs/Popups/PopupMessage");
        Assert.Null(PopupPause.Create());
        Assert.Null(PopupMessage.Create("x", new Color32(255, 0, 0, 255), 1f));
        Host.Step();

        Assert.Null(PopupPause.Instance);
        Assert.Empty(Manager.activePopups);
        // A pause popup that failed to open must not leave the game's time stopped.
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(Host.Log.Contains("Prefabs/Popups/PopupPause", LogLevel.Error));
        Assert.True(Host.Log.Contains("Prefabs/Popups/PopupMessage", LogLevel.Error));
    }

    [Fact]
    public void Create_replaces_the_live_instance_and_a_closed_one_alike()
    {
        Host.RegisterResource(PopupManager.PopupPathPrefix + PopupExample.TemplateName,
            new Template(PopupExample.TemplateName, go => go.AddComponent<PopupExample>()));

        var first = PopupExample.Create()!;
        var second = PopupExample.Create()!;
        // The second instance is closed before the next Create, whereas the first was still open
        // when it was replaced.
        second.OnCloseBtnClick();
        second.OnCloseBtnClick();
        var third = PopupExample.Create()!;
        Host.Step();

        Assert.False(first.GameObject.Exists());
        Assert.False(second.GameObject.Exists());
        Assert.Same(third, PopupExample.Instance);
        Assert.Equal(new PopupBase[] { third }, Manager.activePopups);
        Assert.Equal(new PopupBase[] { third }, Manager.backStackPopups);
    }
}
