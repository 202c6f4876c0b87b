using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;

namespace Ragbox.Bench;

/// <summary>The benchmark content as engine objects, drawn by the desktop backend.</summary>
static class RenderBenchScene
{
    public static void Build(RenderBenchContent content)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var cam = camera.AddComponent<Camera>();
        cam.OrthographicSize = RenderBenchContent.CameraSize;
        cam.BackgroundColor = new Color(0.12f, 0.14f, 0.18f);

        var sprites = new Sprite[content.Textures.Length];
        for (int i = 0; i < sprites.Length; i++) sprites[i] = Sprite.Create(content.Textures[i], RenderBenchContent.TexSize);

        var specs = content.Sprites;
        for (int i = 0; i < specs.Length; i++)
        {
            var s = specs[i];
            var go = new GameObject("Sprite");
            go.Transform.LocalPosition = new Vector3(s.Position, 0f);
            go.Transform.LocalEulerAngles = new Vector3(0f, 0f, s.Rotation);
            go.Transform.LocalScale = new Vector3(s.Mirrored ? -s.Scale.X : s.Scale.X, s.Scale.Y, 1f);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.Sprite = sprites[s.Texture];
            // One order per sprite, the same order the plain loop draws in.
            sr.SortingOrder = i;
        }
    }
}
