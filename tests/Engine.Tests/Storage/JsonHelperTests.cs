/*
 * Checks that JsonHelper maps JSON to plain classes and back, and that failures are reported
 * through the log and the return value instead of an exception. Reading failures count as warnings
 * and writing failures as errors. Record and Node supply the shapes for these cases.
 */
using Ragbox.Engine.Core;
using Ragbox.Engine.Storage;

namespace Ragbox.Engine.Tests.Storage;

public class JsonHelperTests
{
    public enum Material { NONE, WOODS, METAL }

    /// <summary>
    /// Mixes public fields, an enum, collections and a property, since the helper must handle both
    /// kinds of member. The initial values are what remains when a key is absent.
    /// </summary>
    public class Record
    {
        public string CodeName = "";
        public float Dmg;
        public Material CanBreak;
        public List<int> Levels = new();
        public Dictionary<string, object> SpecialParameter = new();
        public int Counter { get; set; }
    }

    [Fact]
    public void RecordsMapByFieldNameEitherWay()
    {
        using var host = new GameHost();
        // "codename" differs in case from the field and still matches, the enum is read by its
        // name, and "Unknown" has no member. None of this may cause a warning, as the count at the
        // end of the test shows.
        var text = """
        {
          // comments and trailing commas are fine
          "codename": "Sword",
          "Dmg": 12.5,
          "CanBreak": "METAL",
          "Levels": [1, 2,],
          "SpecialParameter": { "k": 3 },
          "Unknown": true,
          "Counter": 4,
        }
        """;
        var r = JsonHelper.FromJson<Record>(text)!;
        Assert.Equal("Sword", r.CodeName);
        Assert.Equal(12.5f, r.Dmg);
        Assert.Equal(Material.METAL, r.CanBreak);
        Assert.Equal(new[] { 1, 2 }, r.Levels);
        Assert.Equal(4, r.Counter);
        Assert.True(r.SpecialParameter.ContainsKey("k"));

        var json = JsonHelper.ToJson(r)!;
        Assert.Contains("\"CodeName\":\"Sword\"", json);
        Assert.Contains("\"CanBreak\":\"METAL\"", json);
        // The indented form must read back to the same values as well.
        var again = JsonHelper.FromJson<Record>(JsonHelper.ToJson(r, pretty: true))!;
        Assert.Equal(r.Levels, again.Levels);
        Assert.Equal(Material.METAL, again.CanBreak);

        // An empty object leaves the initialisers standing, so Levels is an empty list and not
        // null.
        var absent = JsonHelper.FromJson<Record>("{}")!;
        Assert.Empty(absent.Levels);
        Assert.Equal(0, host.Log.WarningCount);
    }

    public class Node
    {
        public Node? Next;
    }

    [Fact]
    public void AnObjectThatCannotBeWrittenGivesNullAndALogLine()
    {
        using var host = new GameHost();
        var loop = new Node();
        // A reference to itself can never be written out in full, so ToJson gives null and logs
        // one error.
        loop.Next = loop;
        Assert.Null(JsonHelper.ToJson(loop));
        Assert.Equal(1, host.Log.ErrorCount);
    }

    /// <summary>
    /// The rows cover cut-off text, a wrong value type, an unknown enum name, an array where an
    /// object belongs, empty text and null. None of them is a valid int either, which is why the
    /// same text serves for both target types.
    /// </summary>
    [Theory]
    [InlineData("{\"Dmg\": ")]
    [InlineData("{\"Dmg\": \"strong\"}")]
    [InlineData("{\"CanBreak\": \"GLASS\"}")]
    [InlineData("[1,2]")]
    [InlineData("")]
    [InlineData(null)]
    public void MalformedInputGivesNullAndALogLine(string? text)
    {
        using var host = new GameHost();
        Assert.Null(JsonHelper.FromJson<Record>(text));
        Assert.False(JsonHelper.TryFromJson<int>(text, out _));
        // A value type has no null to return, so failure gives 0. TryFromJson is the call that
        // tells this apart from a real 0.
        Assert.Equal(0, JsonHelper.FromJson<int>(text));
        Assert.True(host.Log.WarningCount >= 1);
    }
}
