using System.Numerics;
using System.Runtime.CompilerServices;
using Ragbox.Content.Scenarios;
using Ragbox.Game.Stage;
using Ragbox.Game.Tests.EndToEnd;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.Units;

namespace Ragbox.Game.Tests.Leaks;

/// <summary>
/// A unit that was fought with and then taken off the stage is reachable from nothing once its frame ends, while
/// the unit that fought it lives on: fists, guns and blades, the contacts of the fight and the registries.
/// </summary>
public class DeadUnitLeakTests : GameTest
{
    public DeadUnitLeakTests()
    {
        var player = new SandboxPlayer(Host);
        player.Boot();
        player.PlayMap("City");
    }

    [Theory]
    [InlineData("Zombie", null, "Civilian")]
    [InlineData("Soldier", "AK47", "Civilian")]
    [InlineData("Soldier", "Sword", "Civilian")]
    public void A_unit_taken_off_the_stage_after_a_fight_is_collectable(string attacker, string? weapon, string victim)
    {
        var (unit, parts) = Fight(attacker, weapon, victim);
        Host.Step(3);
        AssertCollectable(unit);
        AssertCollectable(parts);
        Assert.NotEmpty(BattleManager.Instance!.units);
    }

    [Fact]
    public void Units_cleared_all_at_once_are_collectable()
    {
        var (a, _) = Fight("Zombie", null, "Civilian");
        var other = ReferencePath.Weakly(() => BattleManager.Instance!.units[0]);
        BattleManager.Instance!.ClearCacheObj();
        Host.Step(3);
        AssertCollectable(a);
        AssertCollectable(other);
    }

    /// <summary>
    /// The attacker, armed or not, fights the victim until it has been hit, then the victim is taken off the stage
    /// the way a dead unit is. Weak references to the victim and to one of its body parts come back.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    (WeakReference unit, WeakReference part) Fight(string attacker, string? weapon, string victim)
    {
        var battle = BattleManager.Instance!;
        var fighter = battle.SpamUnit(attacker, new Vector3(-1.5f, Scenario.SpawnHeight, 0f))!.Value.MainScript!;
        var target = battle.SpamUnit(victim, new Vector3(1.5f, Scenario.SpawnHeight, 0f))!.Value.MainScript!;
        if (weapon != null)
        {
            var item = battle.SpamItem(weapon, new Vector3(-1.5f, Scenario.SpawnHeight + 1.5f, 0f))!.Value.MainScript;
            Host.Step();
            fighter.SetItemInHand(item);
        }
        Host.StepSeconds(1f);
        // What the auto-attack button of the unit's popup does.
        if (!fighter.activityUnit!.ReadyFight) fighter.activityUnit.StartAutoAtk();
        // Well beyond what landing from the spawn height costs.
        Assert.True(Host.StepUntil(() => target.currentHp < target.MaxHp * 0.75f, 60 * 20), $"{attacker} never hurt {victim}");
        Host.StepSeconds(1f);
        var weak = (new WeakReference(target), new WeakReference(target.bodyParts[0]));
        Remove(target);
        return weak;
    }

    static void Remove(Unit unit) => unit.SetUnActiveDelay();

    void AssertCollectable(WeakReference weak)
    {
        if (ReferencePath.Collected(weak)) return;
        var target = weak.Target;
        Assert.Fail($"{target} is still reachable: {(target == null ? "?" : ReferencePath.Find(target, Host.Context, this) ?? "from outside the game")}");
    }
}
