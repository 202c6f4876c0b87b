/*
 * Checks the geometry of SpriteRenderer: the local rectangle made from sprite, flips and size, and
 * the world bounds made from that rectangle and the full transform chain. The sprite used is 2 by
 * 1 units with its pivot in a corner, so a wrong sign, order or centre changes the expected
 * numbers. Each test sets up its renderer under a GameHost and reads the result straight away,
 * with no frame stepped.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;

namespace Ragbox.Engine.Tests.Rendering;

public class SpriteRendererTests
{
    // A 2 x 1 unit sprite pivoted at its bottom-left corner, so turns and mirrors move its box visibly.
    static Sprite CornerSprite() => Sprite.Create(new Texture2D(100, 50), new Rect(0, 0, 100, 50), Vector2.Zero, 50);

    /// <summary>
    /// Bounds are the axis-aligned box around the four transformed corners. At 45 degrees (0, 1)
    /// goes to x -0.707, (2, 0) to x 1.414 and (2, 1) to y 2.121, which gives the third row. The
    /// row with 180 and -1 fixes the order: mirroring first gives x -2..0, and the turn then brings
    /// it to 0..2 with y -1..0.
    /// </summary>
    public static TheoryData<float, Vector2, Vector2, Vector2, float, float, Vector2, Vector2> Poses => new()
    {
        // child rotation, scale, local position; parent position, rotation, scale; expected min, max
        { 0, new(1, 1), Vector2.Zero, Vector2.Zero, 0, 1, new(0, 0), new(2, 1) },
        { 90, new(1, 1), Vector2.Zero, Vector2.Zero, 0, 1, new(-1, 0), new(0, 2) },
        { 45, new(1, 1), Vector2.Zero, Vector2.Zero, 0, 1, new(-0.70711f, 0), new(1.41421f, 2.12132f) },
        { 0, new(-1, 1), Vector2.Zero, Vector2.Zero, 0, 1, new(-2, 0), new(0, 1) },
        { 0, new(1, -2), Vector2.Zero, Vector2.Zero, 0, 1, new(0, -2), new(2, 0) },
        { 180, new(-1, 1), Vector2.Zero, Vector2.Zero, 0, 1, new(0, -1), new(2, 0) },
        // The parent turned 90° and doubled: the child's (1..3, 0..1) becomes x -2..0, y 2..6 around (10, 5).
        { 0, new(1, 1), new(1, 0), new(10, 5), 90, 2, new(8, 7), new(10, 11) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void WorldBoundsFollowTheFullTransform(float rot, Vector2 scale, Vector2 localPos, Vector2 parentPos, float parentRot, float parentScale, Vector2 min, Vector2 max)
    {
        using var host = new GameHost();
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(parentPos, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, parentRot);
        parent.Transform.LocalScale = new Vector3(parentScale, parentScale, 1);
        var child = new GameObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(localPos, 0);
        child.Transform.LocalEulerAngles = new Vector3(0, 0, rot);
        child.Transform.LocalScale = new Vector3(scale, 1);
        var sr = child.AddComponent<SpriteRenderer>();
        sr.Sprite = CornerSprite();

        var b = sr.Bounds;
        // Compared to four decimals because the rotations bring in rounding errors.
        Assert.Equal(min.X, b.Min.X, 4);
        Assert.Equal(min.Y, b.Min.Y, 4);
        Assert.Equal(max.X, b.Max.X, 4);
        Assert.Equal(max.Y, b.Max.Y, 4);
    }

    [Fact]
    public void FlipsMirrorAboutThePivotAndSlicedSizeReplacesTheSpriteSize()
    {
        using var host = new GameHost();
        var sr = new GameObject("s").AddComponent<SpriteRenderer>();
        sr.Sprite = CornerSprite();
        sr.FlipX = true;
        // The pivot is at x = 0, so the mirror turns 0..2 into -2..0 and does not swap the picture
        // inside the same box.
        Assert.Equal(Rect.MinMax(-2, 0, 0, 1), sr.LocalRect);
        sr.FlipY = true;
        Assert.Equal(Rect.MinMax(-2, -1, 0, 0), sr.LocalRect);

        sr.FlipX = sr.FlipY = false;
        // In the default draw mode an assigned size has no effect and Size reports the sprite's
        // own 2 by 1. The value is still remembered, and it applies as soon as the mode becomes
        // Sliced.
        sr.Size = new Vector2(4, 3);
        Assert.Equal(new Vector2(2, 1), sr.Size);
        sr.DrawMode = SpriteDrawMode.Sliced;
        Assert.Equal(Rect.MinMax(0, 0, 4, 3), sr.LocalRect);
    }

    /// <summary>
    /// Bounds must be usable without a sprite: a box of zero size at the object's position, not one
    /// at the world origin.
    /// </summary>
    [Fact]
    public void ARendererWithoutASpriteHasNoContentAndSitsAtItsPosition()
    {
        using var host = new GameHost();
        var go = new GameObject("s");
        go.Transform.Position = new Vector3(3, 4, 0);
        var sr = go.AddComponent<SpriteRenderer>();
        Assert.False(sr.HasContent);
        Assert.Equal(new Vector3(3, 4, 0), sr.Bounds.Center);
        Assert.Equal(Vector3.Zero, sr.Bounds.Size);
    }
}
