/*
 * Checks loading scenes by name, where a scene is a builder function registered on the GameHost. A
 * load is only requested by the call: the swap happens while frames are stepped, so each test
 * steps the host before looking for the new scene's objects.
 */
using Ragbox.Engine.Core;
using Ragbox.Engine.Scenes;

namespace Ragbox.Engine.Tests.Core;

public class SceneTests
{
    [Fact]
    public void SingleLoadDestroysWhatDoesNotSurviveAtEndOfFrame()
    {
        using var host = new GameHost();
        host.RegisterScene("Boot", () => new GameObject("shell").DontDestroyOnLoad());
        host.RegisterScene("Menu", () => new GameObject("stage"));
        host.StartScene("Boot");
        var loose = new GameObject("loose");
        var shell = host.Context.Scene.Find("shell")!;

        Assert.True(SceneManager.LoadScene("Menu"));
        // True means the load was accepted. The old objects live until the step below, so code
        // still running in this frame can use them.
        Assert.True(loose.Exists());
        host.Step();
        Assert.False(loose.Exists());
        Assert.True(shell.Exists());
        Assert.NotNull(host.Context.Scene.Find("stage"));
        Assert.Equal("Menu", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void AsyncLoadReportsProgressAndCompletes()
    {
        using var host = new GameHost();
        host.RegisterScene("Menu", () => new GameObject("stage"));
        var op = SceneManager.LoadSceneAsync("Menu");
        Assert.False(op.IsDone);
        host.Step();
        // After one frame the load has begun but not finished.
        Assert.InRange(op.Progress, 0.01f, 0.9f);
        Assert.True(host.StepUntil(() => op.IsDone, 10));
        Assert.NotNull(host.Context.Scene.Find("stage"));
    }

    [Fact]
    public void UnknownSceneIsRefusedWithALogLine()
    {
        using var host = new GameHost();
        Log.ConsoleEnabled = false;
        Assert.False(SceneManager.LoadScene("Nowhere"));
        // A refused load is already done, so code waiting on the operation does not wait forever.
        Assert.True(SceneManager.LoadSceneAsync("Nowhere").IsDone);
        host.Step();
        Assert.True(host.Log.Contains("Nowhere", LogLevel.Error));
    }
}
