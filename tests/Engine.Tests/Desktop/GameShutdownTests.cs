/*
 * Checks that GameShutdown.Run both tells scripts about the pause and flushes the settings they
 * write while handling it.
 */
using Ragbox.Desktop.Hosting;
using Ragbox.Engine.Core;
using Ragbox.Engine.Storage;

namespace Ragbox.Engine.Tests.Desktop;

public sealed class GameShutdownTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("ragbox-shutdown-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    sealed class SavesOnPause : Script
    {
        protected override void OnApplicationPause(bool paused) => Settings.SetString("LAST_PAUSE", paused ? "paused" : "resumed");
    }

    [Fact]
    public void WhatThePauseHandlersWriteIsOnDiskAfterShutdown()
    {
        string file = Path.Combine(folder, "settings.json");
        using (var host = new GameHost())
        {
            // Settings is static, so the script writes to this store without holding a reference;
            // the assertion opens a second store on the same file and therefore sees only what
            // reached the disk.
            Settings.Use(new SettingsStore(file));
            new GameObject("saver").AddComponent<SavesOnPause>();
            host.Step();
            GameShutdown.Run(host.Context);
            // Read before the game is disposed: the shutdown itself must have flushed.
            Assert.Equal("paused", new SettingsStore(file).GetString("LAST_PAUSE"));
        }
    }
}
