/*
 * Measures the managed memory that FrameRenderer.Draw allocates for a scene mixing sprites, a
 * line, a trail, particles, tiles and UI. The whole scene is built, stepped and drawn inside one
 * job on the window's thread, which returns the byte total for the assertion. Early frames are
 * drawn but not counted, so buffers and caches may fill first.
 */
using System.Numerics;
using Ragbox.Desktop.Rendering;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;
using Ragbox.Engine.UI;
using Raylib = Raylib_cs.Raylib;

namespace Ragbox.Engine.Tests.Desktop;

public class FrameAllocationTests : WindowTest
{
    public FrameAllocationTests(WindowFixture window) : base(window) { }

    /// <summary>Moves its object round a circle, so a trail keeps growing and fading.</summary>
    sealed class Circler : Script
    {
        float angle;

        protected override void Update()
        {
            // At 3 radians a second on a radius of 2 the object covers 6 units a second, so the
            // half-second trail below is about 3 units long and drops old points while it adds new
            // ones.
            angle += 3f * Time.DeltaTime;
            Transform.Position = new Vector3(MathF.Cos(angle) * 2f, MathF.Sin(angle) * 2f, 0f);
        }
    }

    [DisplayFact]
    public void DrawingABusyFrameAllocatesNothingOnceWarm()
    {
        long bytes = Window.Run(() =>
        {
            Log.ConsoleEnabled = false;
            using var host = new GameHost();
            host.Input.SetScreenSize(new Vector2(320, 180));
            MakeCamera();
            for (int i = 0; i < 20; i++)
            {
                // Each box gets a texture of its own and a different rotation, so the 20 sprites
                // share neither; they run from x = -4 to 3.6, inside the camera's view.
                var s = MakeSprite($"box {i}", TwoToneTexture(Red, Blue), 8f, new Vector3(i * 0.4f - 4f, 0f, 0f));
                s.Transform.LocalEulerAngles = new Vector3(0f, i * 30f, i * 10f);
            }
            var line = new GameObject("line").AddComponent<LineRenderer>();
            line.PositionCount = 3;
            line.SetPosition(1, new Vector3(1f, 1f, 0f));
            line.SetPosition(2, new Vector3(2f, 0f, 0f));
            var comet = new GameObject("comet");
            comet.AddComponent<Circler>();
            comet.AddComponent<TrailRenderer>().Time = 0.5f;
            var fx = new GameObject("fx").AddComponent<ParticleEffect>();
            fx.EmissionRate = 60f;
            var tiles = new GameObject("ground").AddComponent<TiledRenderer>();
            tiles.Texture = SolidTexture(Green);
            tiles.Size = new Vector2(10f, 1f);

            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            var button = new GameObject("button", canvas.Transform).AddComponent<RectTransform>();
            button.SizeDelta = new Vector2(300f, 80f);
            button.GameObject.AddComponent<Image>();
            button.GameObject.AddComponent<Button>();
            var label = new GameObject("label", button.Transform).AddComponent<Text>();
            label.Content = "Press me";
            label.FontSize = 30;

            using var renderer = new FrameRenderer(host.Context);
            long allocated = 0;
            for (int frame = 0; frame < 90; frame++)
            {
                host.Step();
                Raylib.BeginDrawing();
                // The counter belongs to the current thread, so it must be read on the thread that
                // draws. Reading it after Step and BeginDrawing keeps their allocations out of the
                // total.
                long before = GC.GetAllocatedBytesForCurrentThread();
                renderer.Draw(320, 180);
                // Frames 0 to 59 are the warm-up and frames 60 to 89 are counted, so a single
                // allocation in any of those 30 draws fails the test.
                if (frame >= 60) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                Raylib.EndDrawing();
            }
            return allocated;
        });
        Assert.Equal(0, bytes);
    }
}
