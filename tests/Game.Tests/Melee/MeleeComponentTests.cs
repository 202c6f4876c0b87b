using System.Numerics;
using Ragbox.Content.Config;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Items;

namespace Ragbox.Game.Tests.Melee;

/// <summary>The small melee components: the slashing pause, the impact signal and the deadly contact.</summary>
public class MeleeComponentTests : MeleeStageTest
{
    [Fact]
    public void A_slashing_edge_lands_one_cut_then_passes_through_bodies_until_its_pause_is_over()
    {
        var target = SpawnCivilian(4f);
        var sword = Hanging("Sword");
        Run(0.3f);
        var edge = Strike(sword);
        var pause = edge.GameObject.GetComponent<DurationMelee>()!;
        var chest = Chest(target);
        float hp = chest.currentBodyPartsHP;

        Strike(chest, sword);
        Assert.Equal(GameLayers.WeaponBlocked, edge.GameObject.Layer);
        Assert.True(chest.currentBodyPartsHP < hp);
        // While blocked the edge passes through bodies; it stays blocked for its whole pause.
        Assert.True(Physics2D.GetIgnoreLayerCollision(GameLayers.WeaponBlocked, GameLayers.Body));
        Run(pause.DurationDelayAtk * 0.5f);
        Assert.Equal(GameLayers.WeaponBlocked, edge.GameObject.Layer);

        // Clear of every body, it turns harmful again once the pause is over.
        foreach (var rb in sword.GetComponentsInChildren<Rigidbody2D>()) rb.Position += new Vector2(-10f, 0f);
        Run(pause.DurationDelayAtk);
        Assert.Equal(GameLayers.Weapon, edge.GameObject.Layer);
    }

    [Fact]
    public void The_impact_signal_fires_only_for_its_chosen_layers()
    {
        var target = SpawnCivilian(4f);
        int impacts = 0;
        var probe = Probe<MeleeOnImpactCollider>(c => c.ImpactLayer = 1 << GameLayers.Body);
        probe.OnImpact += () => impacts++;
        var ignoring = Probe<MeleeOnImpactCollider>(c => c.ImpactLayer = 1 << GameLayers.Vehicle);
        ignoring.OnImpact += () => impacts += 100;

        Drop(probe, target.bodyParts[0].rgBody!.Position);
        Drop(ignoring, target.bodyParts[0].rgBody!.Position);
        Assert.InRange(impacts, 1, 99);
    }

    [Fact]
    public void A_deadly_contact_kills_a_living_unit_at_once_and_spares_whom_it_lists()
    {
        var victim = SpawnCivilian(-3f);
        var spared = SpawnCivilian(3f);
        var deadly = Probe<DeadEffectImpact>(d => d.ImpactLayer = 1 << GameLayers.Body);
        deadly.UnitImpacteds.Add(spared);

        Drop(deadly, Chest(spared).rgBody!.Position);
        Assert.False(spared.isDeath);
        Drop(deadly, Chest(victim).rgBody!.Position);
        Assert.True(victim.isDeath);
        Assert.True(victim.currentHp < 0f);

        // A dead unit is left alone.
        float hp = victim.currentHp;
        Drop(deadly, victim.bodyParts[^1].rgBody!.Position);
        Assert.Equal(hp, victim.currentHp);
    }

    /// <summary>A small kinematic box, parked high above the stage, carrying one component.</summary>
    T Probe<T>(Action<T> setUp) where T : Script, new()
    {
        var go = new GameObject(typeof(T).Name) { Layer = GameLayers.Weapon };
        go.Transform.Position = new Vector3(0f, 30f, 0f);
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.2f, 0.2f);
        var component = go.AddComponent<T>();
        setUp(component);
        Host.Step();
        return component;
    }

    /// <summary>Puts the probe at a point for a step, then parks it again.</summary>
    void Drop(Script probe, Vector2 at)
    {
        var rb = probe.GameObject.GetComponent<Rigidbody2D>()!;
        rb.Position = at;
        Host.Step();
        rb.Position = new Vector2(0f, 30f);
        Host.Step();
    }
}
