using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Materials;
using Ragbox.Game.Tests.Support;
using static Ragbox.Game.Tests.Materials.MeshFixture;

namespace Ragbox.Game.Tests.Materials;

public class ColliderFittingTests : GameTest
{
    // An L: a 4-pixel-wide upright and a 4-pixel-high foot in a 10 x 10 image.
    static bool InL(int x, int y) => (x < 4 || y < 4) && x < 10 && y < 10;

    static GameObject Part(Texture2D tex, Vector2 position, bool renderer = true, bool collider = true)
    {
        var go = new GameObject("Part");
        go.Transform.Position = new Vector3(position, 0f);
        if (renderer) go.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(tex, 50f);
        if (collider) go.AddComponent<PolygonCollider2D>();
        go.AddComponent<AutoUpdatePolygonCollider>();
        return go;
    }

    [Fact]
    public void The_collider_is_fitted_to_the_opaque_pixels_where_the_sprite_stands()
    {
        var position = new Vector2(3f, 1.5f);
        var go = Part(Texture(10, 10, (x, y) => InL(x, y) ? Skin : Color32.Clear), position);
        Host.Step();

        var collider = go.GetComponent<PolygonCollider2D>()!;
        Assert.Equal(64, collider.Points.Length); // one vertex per opaque pixel
        Host.Step(); // let the physics world take the new shape

        // Pixel (x, y) of the 0.2-unit sprite spans x/50 - 0.1 to (x+1)/50 - 0.1 around the object.
        Vector2 World(float px, float py) => position + new Vector2(px / 50f - 0.1f, py / 50f - 0.1f);
        Assert.True(collider.OverlapPoint(World(0.5f, 8.5f)));  // top of the upright
        Assert.True(collider.OverlapPoint(World(8.5f, 0.5f)));  // tip of the foot
        Assert.True(collider.OverlapPoint(World(2f, 2f)));      // the corner
        Assert.False(collider.OverlapPoint(World(12f, 5f)));
        Assert.False(collider.OverlapPoint(World(5f, -2f)));
        Assert.False(collider.OverlapPoint(World(-2f, 5f)));
    }

    /// <summary>Copies of one image fit alike; an image that differs by one pixel, or a sprite cut at another pivot, gets its own fit.</summary>
    [Fact]
    public void Copies_of_one_image_fit_alike_and_any_other_image_fits_itself()
    {
        var solid = Solid(10, 10);
        var first = Part(solid, Vector2.Zero);
        var copy = Part(solid.Clone(), new Vector2(2f, 0f));
        var bitten = solid.Clone();
        bitten.SetPixel32(9, 9, Color32.Clear);
        var other = Part(bitten, new Vector2(4f, 0f));
        var shifted = new GameObject("Part");
        shifted.Transform.Position = new Vector3(6f, 0f, 0f);
        shifted.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(solid.Clone(), new Rect(0, 0, 10, 10), Vector2.Zero, 50f);
        shifted.AddComponent<PolygonCollider2D>();
        shifted.AddComponent<AutoUpdatePolygonCollider>();
        Host.Step();

        Vector2[] Fit(GameObject go) => go.GetComponent<PolygonCollider2D>()!.Points;
        Assert.Equal(100, Fit(first).Length);
        Assert.Equal(Fit(first), Fit(copy));
        Assert.Equal(99, Fit(other).Length);
        Assert.Equal(Fit(first)[..99], Fit(other));
        Assert.Equal(Vector2.Zero, Fit(shifted)[0]);
        Assert.NotEqual(Fit(first)[0], Fit(shifted)[0]);
    }

    [Fact]
    public void A_fully_transparent_sprite_gets_an_empty_path()
    {
        var go = Part(Texture(8, 8, (_, _) => Color32.Clear), Vector2.Zero);
        Host.Step();

        Assert.Empty(go.GetComponent<PolygonCollider2D>()!.Points);
    }

    [Theory]
    [InlineData(false, true, "No sprite renderer found")]
    [InlineData(true, false, "No polygon collider found")]
    public void A_missing_component_is_reported_and_nothing_is_fitted(bool renderer, bool collider, string error)
    {
        ExpectError(error);
        var go = Part(Solid(8, 8), Vector2.Zero, renderer, collider);
        var before = go.GetComponent<PolygonCollider2D>()?.Points;
        Host.Step();

        Assert.True(Host.Log.Contains(error, LogLevel.Error));
        if (before != null) Assert.Equal(before, go.GetComponent<PolygonCollider2D>()!.Points);
    }

    [Fact]
    public void The_mesh_outline_trace_lists_edge_pixels_nearest_first()
    {
        // A 3 x 3 block in a 5 x 5 image: every block pixel but the centre touches transparency.
        var mesh = Mesh(Texture(5, 5, (x, y) => x is >= 1 and <= 3 && y is >= 1 and <= 3 ? Skin : Color32.Clear));
        mesh.GameObject.AddComponent<PolygonCollider2D>();
        Host.Step();

        mesh.UpdateColliderVertices();

        var path = mesh.polygonCollider!.GetPath(0);
        Assert.Equal(8, path.Length);
        Assert.Equal(new Vector2(1 / 50f - 0.5f, 1 / 50f - 0.5f), path[0]);
        for (int i = 1; i < path.Length; i++)
            Assert.Equal(1 / 50f, Vector2.Distance(path[i - 1], path[i]), 1e-5f);
    }
}
