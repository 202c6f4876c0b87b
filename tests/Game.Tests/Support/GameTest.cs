using System.Numerics;
using Ragbox.Content;
using Ragbox.Content.Scenes;
using Ragbox.Engine.Core;
using Ragbox.Engine.Storage;
using Ragbox.Game.Pools;
using Ragbox.Game.Shell;
using Ragbox.Game.UI.Popups;
using Ragbox.Services.Analytics;
using Ragbox.Services.Attribution;
using Ragbox.Services.Messaging;

namespace Ragbox.Game.Tests.Support;

/// <summary>A fresh headless game per test, with in-memory settings and recording services in place of the local ones.</summary>
public abstract class GameTest : IDisposable
{
    protected readonly GameHost Host = new();
    protected readonly RecordingAnalytics Analytics = new();
    protected readonly FakeMessaging Messaging = new();
    protected readonly RecordingAttribution Attribution = new();
    readonly ErrorLogGuard errors = new();

    protected GameTest()
    {
        errors.Watch(Host);
        // Games run side by side: none may share the settings file of the test data folder.
        Settings.Use(SettingsStore.InMemory());
        AnalyticsService.Current = Analytics;
        MessagingService.Current = Messaging;
        AttributionService.Current = Attribution;
    }

    /// <summary>A pool manager on its own root, as the first scene has it.</summary>
    protected static PoolManager MakePoolManager(params (string codeName, int count)[] warmUp)
    {
        var go = new GameObject("PoolManager");
        go.SetActive(false);
        var manager = go.AddComponent<PoolManager>();
        foreach (var (codeName, count) in warmUp) manager.DataPrefabsLoading.Add(new DictionaryOfStringAndInt(codeName, count));
        go.SetActive(true);
        return manager;
    }

    /// <summary>
    /// Boots the real game headless to "Main" on in-memory settings of a returning player (the tutorials seen);
    /// <paramref name="beforeBoot"/> runs once the content is installed. Whatever the start-up opened is closed, so
    /// a test starts from no popup.
    /// </summary>
    protected void BootToMain(Action? beforeBoot = null)
    {
        Settings.Use(SettingsStore.InMemory());
        ReturningPlayer.MarkTutorialsSeen();
        Host.Input.SetScreenSize(new Vector2(1280, 720));
        GameContent.Install(Host);
        beforeBoot?.Invoke();
        Host.StartScene(BootScene.Name);
        Assert.True(Host.StepUntil(() => GUIManager.Instance?.CurrentScreen == "Main", 10));
        Host.Step(3);
        PopupManager.Instance.CloseAll();
        Host.Step();
        Time.TimeScale = 1f;
    }

    /// <summary>An error line containing <paramref name="fragment"/> is part of what the test provokes.</summary>
    protected void ExpectError(string fragment) => errors.Expect(fragment);

    /// <summary>Another host the test runs: its error lines fail the test as the main host's do.</summary>
    protected void WatchErrors(GameHost other) => errors.Watch(other);

    /// <summary>Fails the test on any error line it did not declare, once the game is shut down.</summary>
    public virtual void Dispose()
    {
        Host.Dispose();
        errors.AssertClean();
    }
}
