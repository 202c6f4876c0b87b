using System.Numerics;
using Ragbox.Content;
using Ragbox.Content.Scenes;
using Ragbox.Engine.Core;
using Ragbox.Engine.Storage;
using Ragbox.Game.Shell;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.UI.Popups;

namespace Ragbox.Game.Tests.Popups;

/// <summary>The real game booted headless, with its real popup templates.</summary>
public abstract class PopupContentTest : GameTest
{
    protected PopupContentTest()
    {
        Settings.Use(SettingsStore.InMemory());
        Host.Input.SetScreenSize(new Vector2(1280, 720));
        GameContent.Install(Host);
        Host.StartScene(BootScene.Name);
        Assert.True(Host.StepUntil(() => GUIManager.Instance?.CurrentScreen == "Main", 10));
        Host.Step(3);
        // Whatever the start-up opened is closed, so each test starts from no popup and no reports.
        PopupManager.Instance.CloseAll();
        Host.Step();
        Time.TimeScale = 1f;
        Analytics.Calls.Clear();
        Host.Log.Clear();
    }

    protected static PopupManager Manager => PopupManager.Instance;

    protected int Count<T>() where T : PopupBase
    {
        int n = 0;
        foreach (var popup in Manager.GetComponentsInChildren<T>(includeInactive: true))
            if (popup.GameObject.Exists()) n++;
        return n;
    }

    protected int Events(string name, string parameter, string value) =>
        Analytics.Lines().Count(l => l == $"event {name} {parameter}={value}");
}
