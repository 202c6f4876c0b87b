using Ragbox.Content.Templates.Screens;
using Ragbox.Engine.Input;
using Ragbox.Game.Saving;
using Ragbox.Game.Tests.EndToEnd;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.UI.Popups;

namespace Ragbox.Game.Tests.Saving;

/// <summary>A returning player's City with its own stage folder, saved and loaded back the way a player does it.</summary>
public abstract class KeyedSaveTest : GameTest
{
    readonly string root = Path.Combine(Path.GetTempPath(), "ragbox-keyed-save-" + Guid.NewGuid().ToString("N"));
    protected readonly SandboxPlayer player;

    protected KeyedSaveTest() => player = new SandboxPlayer(Host);

    public override void Dispose()
    {
        base.Dispose();
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    protected void BootToCity()
    {
        player.Boot();
        Host.Context.GetService<SaveFolders>().Root = root;
        player.PlayMap("City");
    }

    /// <summary>Ctrl+S and Enter under the offered name, the clear-all tool, Ctrl+O and the saved stage's Load.</summary>
    protected void SaveClearAndLoad()
    {
        player.Chord(KeyCode.S);
        Host.Input.Press(KeyCode.Return);
        Host.Step(2);
        player.ClickTool(ScreenIcons.ClearAll);
        Host.Step(2);
        player.Chord(KeyCode.O);
        player.Click(Assert.Single(PopupLoadStage.Instance!.Rows).GameObject.Transform.Find("Load")!.GameObject);
        Assert.True(Host.StepUntil(() => !StageLoader.Busy, 60), "the load finishes");
    }
}
