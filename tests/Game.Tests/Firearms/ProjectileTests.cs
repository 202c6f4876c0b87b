/*
 * Tests a Projectile built from a small template of its own, with values chosen to keep the timing
 * and damage easy to follow. One test lets the slug touch a body and wait out its delay, the other
 * sets it off directly with ForceActive. Both expect it back in its pool afterwards.
 */
using System.Numerics;
using Ragbox.Content.Config;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Items;
using Ragbox.Game.Materials;
using Ragbox.Game.Pools;

namespace Ragbox.Game.Tests.Firearms;

/// <summary>A solid round that hurts what it touches after a delay, or everything around it when set off.</summary>
public class ProjectileTests : FirearmStageTest
{
    static readonly Template Slug = new("TestSlug", root =>
    {
        root.Layer = GameLayers.Bullet;
        var rb = root.AddComponent<Rigidbody2D>();
        rb.GravityScale = 0f;
        rb.Mass = 0.01f;
        root.AddComponent<CircleCollider2D>().Radius = 0.05f;
        var slug = root.AddComponent<Projectile>();
        slug.Dmg = 20f;
        slug.Delay = 0.3f;
        // A bit mask, not a layer number: only the bit of the body layer is set.
        slug.layer = 1 << GameLayers.Body;
        slug.materialCanBreak = MeshMaterial.FLESH;
        slug.RangeBreak = 2;
        slug.range = 0.5f;
    });

    [Fact]
    public void A_slug_hurts_the_part_it_touched_only_after_its_delay_and_then_returns_to_its_pool()
    {
        var target = SpawnCivilian(3f);
        Run(0.3f);
        var at = Chest(target).Transform.Position;
        var slug = Slug.Spawn(new Vector3(at.X - 0.6f, at.Y, 0f))!;
        int fired = 0;
        slug.GetComponent<Projectile>()!.OnActiveEvent.AddListener(() => fired++);
        slug.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(4f, 0f);
        float hp = target.currentHp;

        // At 4 units a second the slug covers the 0.6 to the chest's centre in 0.15 s at most.
        // With the delay of 0.3 s the damage is due by about 0.45 s: not yet at 0.2 s, but over by
        // 0.7 s.
        Run(0.2f);
        Assert.Equal(hp, target.currentHp);
        Run(0.5f);

        Assert.True(target.currentHp < hp, "hurt once the delay is over");
        Assert.True(fired >= 1);
        Assert.Equal(0, Out(Slug));
    }

    [Fact]
    public void Setting_a_slug_off_hurts_every_part_in_its_range_at_once()
    {
        var target = SpawnCivilian(3f);
        Run(0.3f);
        var at = Chest(target).Transform.Position;
        var slug = Slug.Spawn(new Vector3(at.X, at.Y, 0f))!;
        float hp = target.currentHp;

        slug.GetComponent<Projectile>()!.ForceActive();

        // The slug deals 20 to a part, so a loss of 40 takes at least two. No step has run, so
        // both the damage and the return to the pool happen inside ForceActive.
        Assert.True(target.currentHp <= hp - 40f, $"hp {target.currentHp} of {hp}: more than one part hit");
        Assert.Equal(0, Out(Slug));
    }
}
