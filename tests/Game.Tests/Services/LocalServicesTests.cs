/*
 * Checks the file-backed analytics service, who ends a service when a game ends, how build
 * settings are read, and the connectivity flag. Tests that write files work below dir, which
 * Dispose deletes. Nested GameHost instances show which state belongs to one game and which
 * outlives it.
 */
using System.Text.Json;
using Ragbox.Engine.Core;
using Ragbox.Game.Tests.Support;
using Ragbox.Services;
using Ragbox.Services.Analytics;

namespace Ragbox.Game.Tests.Services;

public class LocalServicesTests : GameTest
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case gets its own folder name.
    /// Nothing is created here; tests that write a file themselves must create the folder first.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "ragbox-services-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void Local_analytics_appends_one_json_line_per_event_and_property()
    {
        // The nested folder does not exist yet, so the service has to create the missing parents
        // itself.
        var path = Path.Combine(dir, "nested", AnalyticsService.FileName);
        var service = new LocalAnalyticsService(path);

        service.LogEvent("level_start", "level", "Moon");
        service.LogEvent("JourneyUser", "Total_Unit_Battle", 4L);
        service.LogEvent("ad_impression", new AnalyticsParameter("value", 0.5), new AnalyticsParameter("currency", "USD"));
        service.SetUserProperty("last_level", "Moon \"quoted\"");

        var lines = File.ReadAllLines(path);
        Assert.Equal(4, lines.Length);
        var docs = lines.Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal("event", docs[0].GetProperty("type").GetString());
        Assert.Equal("Moon", docs[0].GetProperty("params").GetProperty("level").GetString());
        Assert.Equal(4, docs[1].GetProperty("params").GetProperty("Total_Unit_Battle").GetInt64());
        var ad = docs[2].GetProperty("params");
        // EnumerateObject follows the order in the text, so this also checks that parameters are
        // written in the order given.
        Assert.Equal(new[] { "value", "currency" }, ad.EnumerateObject().Select(p => p.Name));
        Assert.Equal(0.5, ad.GetProperty("value").GetDouble());
        Assert.Equal("user_property", docs[3].GetProperty("type").GetString());
        // The value comes back intact only if its quotes were escaped on writing.
        Assert.Equal("Moon \"quoted\"", docs[3].GetProperty("value").GetString());
    }

    [Theory]
    [InlineData(DependencyStatus.Available, false)]
    [InlineData(DependencyStatus.UnavailableMissing, true)]
    public void Local_analytics_drops_events_while_collection_is_off_or_dependencies_are_missing(DependencyStatus status, bool collecting)
    {
        var path = Path.Combine(dir, AnalyticsService.FileName);
        var service = new LocalAnalyticsService(path, status);
        // Each row breaks one condition: the first has its dependencies but collection off, the
        // second has collection on but dependencies missing. Either alone must stop the write.
        service.SetAnalyticsCollectionEnabled(collecting);

        service.LogEvent("level_start", "level", "Moon");

        Assert.False(File.Exists(path));
    }

    [Fact]
    public void The_analytics_service_a_game_made_ends_with_it_and_one_handed_in_stays_open()
    {
        var path = Path.Combine(dir, AnalyticsService.FileName);
        var handedIn = new LocalAnalyticsService(Path.Combine(dir, "kept.jsonl"));
        LocalAnalyticsService made;
        using (new GameHost())
        {
            // The factory runs inside this game, which makes the service the game's own, to be
            // ended with it.
            ServiceSlot<IAnalyticsService>.Get(() => new LocalAnalyticsService(path));
            made = Assert.IsType<LocalAnalyticsService>(AnalyticsService.Current);
            made.LogEvent("level_start", "level", "Moon");
            using (new GameHost())
            {
                // Assigned from outside rather than built by the slot, so the end of the inner
                // game must leave it open.
                AnalyticsService.Current = handedIn;
                handedIn.LogEvent("level_start", "level", "City");
            }
        }

        // Ended: a late event is dropped, not thrown.
        made.LogEvent("level_end", "level", "Moon");
        handedIn.LogEvent("level_end", "level", "City");
        // The made service holds only its start event, since the late one was dropped. The other
        // file has two lines, the second written after both games ended.
        Assert.Single(File.ReadAllLines(path));
        Assert.Equal(2, File.ReadAllLines(handedIn.FilePath).Length);
        // No game owns this one, so the test closes it.
        handedIn.Dispose();
    }

    [Fact]
    public void Build_settings_are_copied_beside_the_app_and_read_from_there()
    {
        // The path is passed as the failure message, to show where the file was expected.
        Assert.True(File.Exists(BuildSettings.DefaultPath), BuildSettings.DefaultPath);
        var settings = BuildSettings.Load(BuildSettings.DefaultPath);
        Assert.Equal("com.ragbox.sandbox", settings.ApplicationId);
        Assert.Equal(0, Host.Log.WarningCount);
    }

    /// <summary>
    /// The first text is not valid JSON; the second is, but has an array where a string is
    /// expected. Both must end in empty settings instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("{ \"attributionDeveloperKey\": \"Sup3rS3cretK3y0000000x\", broken")]
    [InlineData("{ \"attributionDeveloperKey\": [\"Sup3rS3cretK3y0000000x\"] }")]
    public void Unreadable_build_settings_give_empty_ones_and_a_log_line_without_their_contents(string text)
    {
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, "build-settings.json");
        File.WriteAllText(path, text);

        var settings = BuildSettings.Load(path);

        Assert.Equal("", settings.AttributionDeveloperKey);
        // The warning names the file, so the cause can be found without showing what is in it.
        Assert.True(Host.Log.Contains(path, LogLevel.Warning));
        Assert.DoesNotContain(Host.Log.Entries, e => e.Message.Contains("Sup3rS3cret"));
    }

    [Fact]
    public void Missing_or_null_build_settings_values_read_as_empty()
    {
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, "build-settings.json");
        // The text also has a comment and a trailing comma. Strict JSON parsing would reject it
        // and lose the second network name along with the rest.
        File.WriteAllText(path, "{ \"applicationId\": null, // comment\n \"secondNetworkName\": \"Net2\", }");

        var settings = BuildSettings.Load(path);

        Assert.Equal("", settings.ApplicationId);
        Assert.Equal("Net2", settings.SecondNetworkName);
        // A file that does not exist gives empty settings too.
        Assert.Equal("", BuildSettings.Load(Path.Combine(dir, "absent.json")).ApplicationId);
    }

    [Fact]
    public void Settings_registered_from_text_are_the_ones_the_services_use()
    {
        BuildSettings.Current = BuildSettings.FromJson("{ \"applicationId\": \"com.example.box\", \"mediationPlatformName\": \"Med\" }", "registered");

        Assert.Equal("com.example.box", BuildSettings.Current.ApplicationId);
        Assert.Equal("Med", BuildSettings.Current.MediationPlatformName);
        // The second argument is only a label for the log: an array at the top level cannot hold
        // settings, so the warning must mention "registered".
        Assert.Equal("", BuildSettings.FromJson("[1, 2]", "registered").ApplicationId);
        Assert.True(Host.Log.Contains("registered", LogLevel.Warning));
    }

    [Fact]
    public void Connectivity_is_online_by_default_and_per_game()
    {
        Assert.True(Connectivity.IsOnline);
        Connectivity.IsOnline = false;
        // The inner game starts online although the outer one is offline, and the outer value is
        // back once the inner game is disposed.
        using (new GameHost()) Assert.True(Connectivity.IsOnline);
        Assert.False(Connectivity.IsOnline);
    }

    public override void Dispose()
    {
        // Some tests never create the folder, and deleting a missing one would throw.
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        base.Dispose();
    }
}
