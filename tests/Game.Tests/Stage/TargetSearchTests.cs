/*
 * Checks how the battle manager picks the nearest unit, for a seeker unit, a transform and a bare
 * point. Place builds units by hand and adds them straight to the battle's list, so list order,
 * ids, teams and deaths are exactly what a test wrote. The table-driven test covers the filters
 * and ties; the facts cover the other forms, shared ids, destroyed units and allocation. Several
 * expectations rest on the search working in two stages: it finds the nearest candidate, then
 * returns the unit its id leads to.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Game.Stage;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.Units;

namespace Ragbox.Game.Tests.Stage;

/// <summary>The searches over bare units that are never stepped, so their teams, ids and deaths stay as set.</summary>
[Collection(AllocationCollection.Name)]
public class TargetSearchTests : GameTest
{
    readonly BattleManager battle;

    public TargetSearchTests() => battle = new GameObject("BattleManager").AddComponent<BattleManager>();

    /// <summary>A unit standing at (x, 0); an id of null means none.</summary>
    Unit Place(float x, int team = 0, string? id = "auto", bool dead = false, string codeName = "Civilian")
    {
        var unit = new GameObject("Unit").AddComponent<Unit>();
        unit.Transform.Position = new Vector3(x, 0f, 0f);
        unit.teamID = team;
        // The automatic id comes from the position, so x = 5 gives "unit5"; two units placed at
        // the same x would share an id and be confused by the id lookup.
        unit.id = id == "auto" ? "unit" + x : id;
        unit.isDeath = dead;
        unit.codeName = codeName;
        battle.units.Add(unit);
        return unit;
    }

    // Each other unit: "x:team[:flags]", flags d = dead, n = no id, z = code name Zombie.
    // The seeker stands at 0; expected is the index of the found unit among the others, or -1.
    public static TheoryData<string, int, string, bool, bool, int, float> EnemyCases => new()
    {
        { "team 0 fights team 0, nearest wins", 0, "5:0 3:0 -4:0", false, true, 1, 3f },
        { "allies of a non-zero team are skipped", 3, "1:3 -2:3 4:2", false, true, 2, 4f },
        { "a tie goes to the later unit", 0, "-2:0 2:0", false, true, 1, 2f },
        { "dead units are skipped when asked", 0, "1:0:d 3:0", false, true, 1, 3f },
        { "dead units count when not asked", 0, "1:0:d 3:0", false, false, 0, 1f },
        { "a nearest unit without id gives none but its distance", 0, "1:0:n 3:0", false, true, -1, 1f },
        { "a seeker without id skips others without id", 0, "1:0:n 3:0", true, true, 1, 3f },
        { "ignored code names are skipped", 0, "1:0:z 2:0", false, true, 1, 2f },
        { "no candidate", 3, "1:3 2:3", false, true, -1, float.MaxValue },
    };

    /// <summary>
    /// In the first row the others stand 5, 3 and 4 away, so index 1 is found at distance 3. In the
    /// row "1:0:n 3:0" with a seeker that has an id, the unit at 1 is nearest and sets the
    /// distance, but having no id it cannot be looked up, so the result is null with distance 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(EnemyCases))]
    public void Nearest_enemy_of_a_unit(string name, int seekerTeam, string others, bool seekerWithoutId, bool igonesDeath,
        int expected, float expectedDistance)
    {
        var seeker = Place(0f, seekerTeam, seekerWithoutId ? null : "auto");
        // Holds only the others, so the expected index does not count the seeker, which is already
        // first in the battle's own list.
        var placed = new List<Unit>();
        foreach (var entry in others.Split(' '))
        {
            var f = entry.Split(':');
            string flags = f.Length > 2 ? f[2] : "";
            placed.Add(Place(float.Parse(f[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(f[1], System.Globalization.CultureInfo.InvariantCulture),
                flags.Contains('n') ? null : "auto", flags.Contains('d'), flags.Contains('z') ? "Zombie" : "Civilian"));
        }

        var found = battle.GetNearestEnemy(seeker, out float dis, new List<string> { "Zombie" }, igonesDeath);

        Assert.True(expected < 0 ? found == null : ReferenceEquals(found, placed[expected]), name);
        Assert.Equal(expectedDistance, dis, 4);
    }

    [Fact]
    public void The_transform_form_ignores_teams_and_finds_its_own_unit()
    {
        var self = Place(0f, team: 2);
        Place(3f, team: 2);

        // The unit at 0 is zero away from its own transform and shares a team with the other, yet
        // it must be the answer.
        Assert.Same(self, battle.GetNearestEnemy(self.Transform, out float dis, true));
        Assert.Equal(0f, dis);
    }

    [Fact]
    public void The_point_form_ignores_teams_but_not_code_names()
    {
        Place(1f, team: 1, codeName: "Zombie");
        var ally = Place(-2f, team: 1);

        // From 0.5 the zombie is 0.5 away and the ally 2.5; ignoring zombies leaves the ally,
        // while a null list below lets the zombie win.
        Assert.Same(ally, battle.GetNearestEnemy(new Vector3(0.5f, 0f, 0f), out float dis, new List<string> { "Zombie" }, true));
        Assert.Equal(2.5f, dis, 4);
        Assert.Equal("Zombie", battle.GetNearestEnemy(new Vector3(0.5f, 0f, 0f), out _, null, true)!.codeName);
    }

    [Fact]
    public void The_result_is_the_first_unit_with_the_nearest_ones_id()
    {
        var seeker = Place(0f);
        var first = Place(5f, id: "twin");
        Place(1f, id: "twin");

        // The unit at 1 is nearest and sets the distance, but its id is first met on the unit at
        // 5, so the returned unit and the distance belong to different units.
        Assert.Same(first, battle.GetNearestEnemy(seeker, out float dis, null, true));
        Assert.Equal(1f, dis, 4);
    }

    [Fact]
    public void Destroyed_units_are_never_found()
    {
        var seeker = Place(0f);
        var gone = Place(1f);
        var far = Place(4f);
        EngineObject.Destroy(gone.GameObject);
        // The step lets the destruction take effect before the search. Deaths are not filtered
        // below, so only being destroyed can rule the unit out.
        Host.Step();

        Assert.Same(far, battle.GetNearestEnemy(seeker, out _, null, false));
        Assert.Null(battle.GetUnitWithID(gone.id));
    }

    [Fact]
    public void Searches_walk_the_units_without_allocating()
    {
        var seeker = Place(0f, team: 1);
        for (int i = 1; i <= 50; i++) Place(i, team: i % 3);
        var ignores = new List<string> { "Zombie" };
        // An unmeasured call first, so that one-time costs of this search fall before the counter
        // is read.
        battle.GetNearestEnemy(seeker, out _, ignores, true);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Unit? found = null;
        for (int i = 0; i < 100; i++)
        {
            found = battle.GetNearestEnemy(seeker, out _, ignores, true);
            battle.GetNearestEnemy(new Vector3(10f, 0f, 0f), out _, null, true);
            battle.SearchBodyParts("none", true);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Teams run 1, 2, 0 from x = 1; the unit at 1 is the seeker's ally, so the nearest enemy
        // stands at 2.
        Assert.Equal(2f, found!.Transform.Position.X);
    }
}
