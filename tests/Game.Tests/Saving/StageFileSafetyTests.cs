/*
 * Checks StageStore, StageChecks and StageNames against real files in a temporary folder that the
 * constructor makes and Dispose removes. Tests of a whole bad file write raw text to
 * store.PathOf(name) and expect Read to return null with a message. Single bad objects go through
 * StageStore.Parse and then StageChecks.Clean, which edits the parsed file in place and returns
 * how many objects it took out. The last tests cover typed names and which files Save and Delete
 * touch.
 */
using System.Text;
using Ragbox.Game.Saving;

namespace Ragbox.Game.Tests.Saving;

/// <summary>Damaged, foreign and hostile stage files: each is refused or trimmed with one clear message, and the
/// other saves in the folder are never touched.</summary>
public class StageFileSafetyTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, theory rows included, so the
    /// fresh GUID keeps one case from seeing another's saves.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "ragbox-stage-safety-" + Guid.NewGuid().ToString("N"));
    readonly StageStore store;

    public StageFileSafetyTests()
    {
        store = new StageStore(folder);
        // Several tests write straight to the paths the store gives, with no Save before them, so
        // the folder has to exist already.
        Directory.CreateDirectory(folder);
    }

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    const string Good = """{"Version":1,"Name":"good","Map":"City","Objects":[{"CodeName":"Crate","Kind":"MATERIAL","X":1,"Y":2,"ScaleX":1,"ScaleY":1}]}""";

    [Theory]
    [InlineData("not json at all", "damaged")]
    [InlineData("""{"Version":1,"Name":"cut","Objects":[{"CodeName":"Cra""", "damaged")]
    [InlineData("""{"Name":"old","Objects":[]}""", "no format version")]
    [InlineData("""{"Version":"1","Objects":[]}""", "no format version")]
    [InlineData("""[1,2,3]""", "no format version")]
    [InlineData("""{"Version":0,"Objects":[]}""", "old format")]
    [InlineData("""{"Version":99,"Objects":[]}""", "newer version")]
    [InlineData("""{"Version":1,"Objects":{"CodeName":"Crate"}}""", "its fields do not read")]
    public void A_file_that_is_not_a_stage_of_this_build_is_refused_with_its_reason(string text, string reason)
    {
        File.WriteAllText(store.PathOf("good"), Good);
        // Taken before the bad file is read, so the comparison below shows that refusing one file
        // leaves its neighbour the same byte for byte.
        var goodBytes = File.ReadAllBytes(store.PathOf("good"));
        File.WriteAllText(store.PathOf("bad"), text);

        Assert.Null(store.Read("bad", out var message));
        Assert.Contains(reason, message);
        Assert.Contains("\"bad\"", message);
        Assert.Equal(goodBytes, File.ReadAllBytes(store.PathOf("good")));
        Assert.NotNull(store.Read("good", out _));
    }

    [Fact]
    public void A_file_of_a_million_objects_is_refused_by_its_size_before_it_is_read()
    {
        var sb = new StringBuilder("""{"Version":1,"Name":"huge","Objects":[""");
        // An entry with its comma takes 39 characters, so this makes about 39 million bytes of
        // well-formed JSON, and the refusal has to come from size alone.
        for (int i = 0; i < 1_000_000; i++) sb.Append(i == 0 ? "" : ",").Append("""{"CodeName":"Crate","Kind":"MATERIAL"}""");
        sb.Append("]}");
        File.WriteAllText(store.PathOf("huge"), sb.ToString());

        Assert.Null(store.Read("huge", out var message));
        Assert.Contains("too large", message);
    }

    [Fact]
    public void Hand_edited_objects_that_cannot_stand_on_a_stage_are_dropped_and_the_rest_kept_with_indices_renumbered()
    {
        // Parse lets "NaN" and "Infinity" through as numbers, so dropping them falls to Clean. Of
        // the nine objects, indices 0, 2, 4, 6, 7 and 8 go: a NaN position, an empty code name, an
        // X of 1e30, a body at Infinity, the kind NONE and a NaN in a garment's layout. Indices 1,
        // 3 and 5 stay and become 0, 1 and 2.
        var file = StageStore.Parse("""
            {"Version":1,"Name":"edited","Objects":[
              {"CodeName":"Soldier","Kind":"UNIT","X":"NaN","Y":0},
              {"CodeName":"Soldier","Kind":"UNIT","X":1,"Y":0},
              {"CodeName":"","Kind":"MATERIAL","X":1,"Y":0},
              {"CodeName":"Glock","Kind":"RANGE","X":1,"Y":0,"Item":{"Holder":1,"RightHand":true}},
              {"CodeName":"Knife","Kind":"MELEE","X":1e30,"Y":0},
              {"CodeName":"Knife","Kind":"MELEE","X":0,"Y":0,"Item":{"Holder":999}},
              {"CodeName":"Crate","Kind":"MATERIAL","X":0,"Y":0,"Bodies":[{"Path":"","X":0,"Y":"Infinity"}]},
              {"CodeName":"Crate","Kind":"NONE","X":0,"Y":0},
              {"CodeName":"Dummy","Kind":"UNIT","X":2,"Y":0,"Unit":{"Wear":[{"Slot":"Hat","Stem":"Cap","Layout":["NaN",0,1,1]}]}}
            ]}
            """, "edited", out var message)!;
        Assert.NotNull(file);

        int dropped = StageChecks.Clean(file);

        Assert.Equal(6, dropped);
        Assert.Equal(new[] { "Soldier", "Glock", "Knife" }, file.Objects.Select(o => o.CodeName));
        // The gun's holder was object 1 and is now object 0; a holder that is not in the file holds nothing.
        Assert.Equal(0, file.Objects[1].Item!.Holder);
        Assert.Equal(-1, file.Objects[2].Item!.Holder);
    }

    [Fact]
    public void More_objects_than_a_stage_holds_load_only_up_to_the_cap()
    {
        var file = new StageFile { Version = 1 };
        for (int i = 0; i < StageChecks.MaxObjects + 50; i++) file.Objects.Add(new SavedObject { CodeName = "Crate", Kind = UI.Screens.TabType.MATERIAL });

        Assert.Equal(50, StageChecks.Clean(file));
        Assert.Equal(StageChecks.MaxObjects, file.Objects.Count);
    }

    /// <summary>
    /// Dots and separators at the front are stripped, while separators and control characters
    /// further in become underscores, so "/etc/passwd" gives "etc_passwd". A blank name falls back
    /// to "stage", and CON, a reserved device name on Windows, gets a leading underscore.
    /// </summary>
    [Theory]
    [InlineData("../../evil", "evil")]
    [InlineData("/etc/passwd", "etc_passwd")]
    [InlineData("..\\..\\win", "win")]
    [InlineData("  ", "stage")]
    [InlineData("a\0b\nc", "a_b_c")]
    [InlineData("CON", "_CON")]
    [InlineData("City 2026-12-26 09-30", "City 2026-12-26 09-30")]
    public void Typed_names_become_file_names_inside_the_stages_folder(string typed, string expected)
    {
        Assert.Equal(expected, StageNames.ToFileName(typed));
        // GetFullPath resolves any ".." left in the path, so comparing parent folders would reveal
        // a name that climbs out.
        var path = Path.GetFullPath(store.PathOf(typed));
        Assert.Equal(Path.GetFullPath(folder), Path.GetDirectoryName(path));
    }

    [Fact]
    public void Saving_replaces_a_file_through_a_temporary_one_and_deleting_takes_only_its_own_files()
    {
        var stage = new StageFile { Name = "../keep me", Map = "City" };
        // The callback gets the path to write the thumbnail to and reports success; null, as for
        // "other" below, saves a stage without a png.
        Assert.True(store.Save(stage, p => { File.WriteAllBytes(p, new byte[] { 1, 2, 3 }); return true; }, out var message), message);
        Assert.True(store.Save(new StageFile { Name = "other" }, null, out _));
        Assert.Equal(new[] { "keep me.json", "keep me.png", "other.json" }, Directory.GetFiles(folder).Select(Path.GetFileName).OrderBy(n => n, StringComparer.Ordinal));
        Assert.Equal("keep me", store.Read("keep me", out _)!.Name);
        // A thumbnail that fails leaves the old one and no temporary file behind.
        Assert.True(store.Save(new StageFile { Name = "keep me" }, _ => false, out _));
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(store.ThumbnailPathOf("keep me")));
        Assert.Empty(Directory.GetFiles(folder, "*.tmp*"));

        Assert.True(store.Delete("keep me", out _));
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(folder)!, Path.GetFileName(folder) + "-outside.json"), "{}");
        // The file lies beside the stages folder, where "../" would lead. The typed name is
        // reduced to one inside the folder, where no such file exists, so Delete returns false.
        Assert.False(store.Delete("../" + Path.GetFileName(folder) + "-outside", out message));
        Assert.True(File.Exists(Path.Combine(Path.GetDirectoryName(folder)!, Path.GetFileName(folder) + "-outside.json")));
        File.Delete(Path.Combine(Path.GetDirectoryName(folder)!, Path.GetFileName(folder) + "-outside.json"));
        Assert.Equal(new[] { "other.json" }, Directory.GetFiles(folder).Select(Path.GetFileName));
        var listed = Assert.Single(store.List());
        Assert.Equal("other", listed.Name);
    }
}
