/*
 * Checks that a pooled wound sprite takes its sorting layer and order from the masked body part it
 * is spawned on. The template is spawned on one part, returned to the pool and spawned on another,
 * so the match has to be made on each spawn and not once at creation. The pool manager must exist
 * before the first spawn.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Materials;
using Ragbox.Game.Pools;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.Util;

namespace Ragbox.Game.Tests.Util;

public class MatchSortingParentTests : GameTest
{
    /// <summary>
    /// The order of -5 differs from every expected value, so a sprite that was never matched fails
    /// the first check.
    /// </summary>
    readonly Template wound = new("Wound", root =>
    {
        var match = root.AddComponent<MatchSortingParent>();
        match.sprite = root.AddComponent<SpriteRenderer>();
        match.sprite.SortingOrder = -5;
    });

    /// <summary>
    /// Returns a bone below the part, not the part itself. A wound parented to it has to search
    /// upwards past the bone to find the mask fixer and its renderer.
    /// </summary>
    static GameObject Part(string name, int layerId, int order)
    {
        var part = new GameObject(name);
        var renderer = part.AddComponent<SpriteRenderer>();
        renderer.SortingLayerID = layerId;
        renderer.SortingOrder = order;
        part.AddComponent<SpriteMaskRangeFixer>().renderer = renderer;
        var bone = new GameObject("Bone");
        bone.Transform.SetParent(part.Transform, false);
        return bone;
    }

    [Fact]
    public void Each_spawn_draws_the_sprite_just_above_the_masked_part_it_lands_on()
    {
        MakePoolManager();
        int bodies = EngineContext.Current.GetService<SortingLayerTable>().Add("Bodies");
        var arm = Part("Arm", bodies, 7);
        var leg = Part("Leg", 0, 20);

        var first = wound.Spawn(Vector3.Zero, arm.Transform)!;
        var sprite = first.GetComponent<SpriteRenderer>()!;
        Assert.Equal(("Bodies", 8), (sprite.SortingLayerName, sprite.SortingOrder));

        first.Despawn();
        Assert.Equal(8, sprite.SortingOrder);   // a return changes nothing
        var second = wound.Spawn(Vector3.Zero, leg.Transform)!;
        // The same object comes back from the pool, so 21 (20 + 1) replaces the 8 left over from
        // the arm (7 + 1).
        Assert.Same(first, second);
        Assert.Equal((0, 21), (sprite.SortingLayerID, sprite.SortingOrder));

        second.Despawn();
        wound.Spawn(Vector3.Zero);               // nothing masked above it: left as it was
        Assert.Equal((0, 21), (sprite.SortingLayerID, sprite.SortingOrder));
    }
}
