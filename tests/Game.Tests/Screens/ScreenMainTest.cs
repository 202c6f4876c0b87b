/*
 * Boots the game to its main screen for every test and gives the derived classes a catalogue with
 * known contents. The constructor hands AddStandIns to BootToMain, and that callback rewrites the
 * loaded collection from the code names in CatalogueLists. Derived tests then read the running
 * screen through Screen and look up entries and tool buttons by name.
 */
using Ragbox.Content.Catalogue;
using Ragbox.Engine.Assets;
using Ragbox.Engine.Core;
using Ragbox.Engine.UI;
using Ragbox.Game.Pools;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.UI.Screens;

namespace Ragbox.Game.Tests.Screens;

/// <summary>
/// The real game booted headless to "Main", with a bare template standing in for every catalogue entry except
/// <see cref="Missing"/>, so the catalogue has something to offer and something to leave out.
/// </summary>
public abstract class ScreenMainTest : GameTest
{
    protected static readonly string[] Missing = { "Skeleton", "Spring" };

    protected ScreenMainTest()
    {
        BootToMain(AddStandIns);
    }

    protected static ScreenMain Screen => ScreenMain.Instance!;

    static void AddStandIns()
    {
        // The loaded collection object itself is changed; a null array counts as empty and null
        // elements are kept.
        var collection = Resources.Load<GameObjectCollection>(GameObjectCollection.ResourcePath)!;
        // The real entries stay, less the ones this fixture wants missing.
        var entries = (collection.gameObjects ?? Array.Empty<DataObj?>())
            .Where(e => e == null || Array.IndexOf(Missing, e.CompareName()) < 0).ToList();
        foreach (var name in AllCodeNames())
            if (Array.IndexOf(Missing, name) < 0 && name != CatalogueLists.NativeAd)
                entries.Add(new DataObj(name, new Template(name, _ => { })));
        collection.gameObjects = entries.ToArray();
    }

    static IEnumerable<string> AllCodeNames() =>
        new[]
        {
            CatalogueLists.Living, CatalogueLists.Monster, CatalogueLists.Stabbing, CatalogueLists.Blunt, CatalogueLists.Slashing,
            CatalogueLists.FireArms, CatalogueLists.Energy, CatalogueLists.Throwing, CatalogueLists.Explosives, CatalogueLists.Traps,
            CatalogueLists.LandVehicle, CatalogueLists.AirVehicle, CatalogueLists.Builds, CatalogueLists.Others, CatalogueLists.Clothes,
            CatalogueLists.Armor, CatalogueLists.Mechanics, CatalogueLists.Lights, CatalogueLists.Syringes, CatalogueLists.Ropes,
            CatalogueLists.Powers,
        }.SelectMany(list => list);

    /// <summary>
    /// Single throws unless exactly one listed tap has the name, so open the tab that holds the
    /// entry first.
    /// </summary>
    protected static DataTap Entry(string codeName) => Screen.dataTaps.Single(t => t.Data!.CodeName == codeName);

    /// <summary>
    /// Inactive buttons are searched too, so a hidden tool is still found.
    /// </summary>
    protected static Button Tool(string name) =>
        Screen.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.GameObject.Name == name);

    protected static bool IsTinted(DataTap tap) => tap.BackGround!.Color == tap.SelectedColor;

    protected void Click(Button button)
    {
        // Runs the handlers directly, without pointer input, then one frame so that work left for
        // the next update is done before the asserts.
        button.OnClick.Invoke();
        Host.Step();
    }
}
