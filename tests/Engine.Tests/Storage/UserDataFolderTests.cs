/*
 * Checks that a data folder is chosen from an explicit path, then RAGBOX_DATA_DIR, then
 * XDG_DATA_HOME, then the home directory, with empty strings and a relative XDG path passed over.
 */
using Ragbox.Engine.Storage;

namespace Ragbox.Engine.Tests.Storage;

public class UserDataFolderTests
{
    [Theory]
    [InlineData("/opt/over", "/data/own", "/xdg", "/opt/over")]
    [InlineData(null, "/data/own", "/xdg", "/data/own")]
    [InlineData("", "", "/xdg", "/xdg/ragbox")]
    [InlineData(null, null, "relative/xdg", "/home/u/.local/share/ragbox")]
    [InlineData(null, null, null, "/home/u/.local/share/ragbox")]
    public void ResolvesInOrder(string? overridePath, string? own, string? xdg, string expected)
    {
        // The expected paths follow the Linux layout, so elsewhere the cases pass without checking
        // anything.
        if (!OperatingSystem.IsLinux()) return;
        var env = new Dictionary<string, string?> { ["RAGBOX_DATA_DIR"] = own, ["XDG_DATA_HOME"] = xdg };
        Assert.Equal(expected, UserDataFolder.Resolve(overridePath, k => env.GetValueOrDefault(k), "/home/u"));
    }
}
