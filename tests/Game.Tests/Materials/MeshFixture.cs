using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Materials;
using Ragbox.Game.Units;

namespace Ragbox.Game.Tests.Materials;

/// <summary>Small breakable sprites: textures drawn from a pattern, shown at 50 pixels per unit on a body part.</summary>
static class MeshFixture
{
    public static readonly Color32 Skin = new(200, 150, 120);
    public static readonly Color32 Minor = new(150, 20, 20);
    public static readonly Color32 Major = new(90, 0, 0);

    /// <summary>A texture whose pixel (x, y) is <paramref name="paint"/>(x, y).</summary>
    public static Texture2D Texture(int w, int h, Func<int, int, Color32> paint, TextureFormat format = TextureFormat.ARGB32)
    {
        var tex = new Texture2D(w, h, format, "Fixture");
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                tex.SetPixel32(x, y, paint(x, y));
        tex.Apply();
        return tex;
    }

    public static Texture2D Solid(int w, int h) => Texture(w, h, (_, _) => Skin);

    /// <summary>A body part showing <paramref name="tex"/> at <paramref name="position"/>; call before the next frame's Start.</summary>
    public static MeshCanBreak Mesh(Texture2D tex, Vector2 position = default)
    {
        var go = new GameObject("Part");
        go.Transform.Position = new Vector3(position, 0f);
        go.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(tex, 50f);
        var part = go.AddComponent<BodyParts>();
        part.Minor = Minor;
        part.Major = Major;
        return go.AddComponent<MeshCanBreak>();
    }

    /// <summary>World point at the centre of pixel (x, y) of a mesh standing at the origin.</summary>
    public static Vector2 AtPixel(MeshCanBreak mesh, float x, float y) =>
        new((x - mesh.WidthPixel * 0.5f) / 50f, (y - mesh.HeightPixel * 0.5f) / 50f);

    public static Color32 Pixel(MeshCanBreak mesh, int x, int y) => mesh.cloneTexture!.GetPixel32(x, y);

    public static int CountTransparent(MeshCanBreak mesh)
    {
        int n = 0;
        foreach (var p in mesh.cloneTexture!.GetPixels32()) if (p.A == 0) n++;
        return n;
    }
}
