using System.Runtime.CompilerServices;
using Ragbox.Engine.Core;

namespace Ragbox.Game.Tests.Support;

static class TestAssemblySetup
{
    /// <summary>The test process keeps its files in a scratch data folder, never the player's.</summary>
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Init()
    {
        var dir = Path.Combine(Path.GetTempPath(), "ragbox-game-tests-" + Environment.ProcessId);
        Directory.CreateDirectory(dir);
        Environment.SetEnvironmentVariable("RAGBOX_DATA_DIR", dir);
        Log.ConsoleEnabled = false;
    }
}
