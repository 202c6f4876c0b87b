/*
 * Builds a fixed scene in one pass, giving each engine feature its own object with hard-coded
 * numbers. Textures come from ShowcaseArt and the starting crates from ShowcaseBoxes; BeltScroller
 * and Spinner then supply movement each frame. The crate sprite and the belt's scroller are kept
 * in locals because the UI, built last, needs both. Figure is called twice with the same turn and
 * sprites, so the two results can be compared side by side.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;

namespace Ragbox.Showcase;

/// <summary>
/// A small scene of engine pieces for looking at the backend (--scene Showcase): boxes on a ground,
/// a turned and a mirrored sprite hierarchy, a line, a trail, a particle burst, a scrolling belt and a UI panel.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    public static void Build()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var cam = camera.AddComponent<Camera>();
        cam.OrthographicSize = 5f;
        cam.BackgroundColor = new Color(0.55f, 0.75f, 0.92f);

        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0f, -4.25f, 0f);
        var tiles = ground.AddComponent<TiledRenderer>();
        tiles.Texture = ShowcaseArt.Ground();
        // 20 / 1.5 is about 13.3 tiles, so the width does not hold a whole number of them.
        tiles.Size = new Vector2(20f, 1.5f);
        tiles.TileSize = new Vector2(1.5f, 1.5f);

        var belt = new GameObject("Belt");
        belt.Transform.Position = new Vector3(-4f, -3.3f, 0f);
        var beltTiles = belt.AddComponent<TiledRenderer>();
        beltTiles.Texture = ShowcaseArt.Belt();
        beltTiles.Size = new Vector2(5f, 0.4f);
        beltTiles.TileSize = new Vector2(0.4f, 0.4f);
        beltTiles.SortingOrder = 1;
        var scroller = belt.AddComponent<BeltScroller>();
        // This is also the slider's starting value, as ShowcaseUi reads it back; keep it within
        // the slider's range of -4 to 4.
        scroller.TilesPerSecond = 2f;

        // 32 pixels at 32 per unit make a crate one unit wide. One sprite serves the starting
        // crates and those dropped later.
        var crate = Sprite.Create(ShowcaseArt.Crate(), 32f);
        ShowcaseBoxes.Build(crate);

        // The pivot sits a quarter of the way along, near the blunt end, so a turn swings the
        // pointed end. At 24 pixels per unit the red arrow is 2 units long; at 32 the blue one is
        // 1.5.
        var red = Sprite.Create(ShowcaseArt.Arrow(new Color32(220, 60, 50)), new Rect(0, 0, 48, 24), new Vector2(0.25f, 0.5f), 24f);
        var blue = Sprite.Create(ShowcaseArt.Arrow(new Color32(50, 90, 220)), new Rect(0, 0, 48, 24), new Vector2(0.25f, 0.5f), 32f);
        Figure("Figure", new Vector3(-6f, -1.2f, 0f), 20f, Vector3.One, red, blue);
        // The same hierarchy mirrored by a negative scale: it must point the other way.
        Figure("Figure (mirrored)", new Vector3(6f, -1.2f, 0f), 20f, new Vector3(-1f, 1f, 1f), red, blue);

        var line = new GameObject("Line").AddComponent<LineRenderer>();
        // The count comes first, so that the indices 0 to 5 set below exist.
        line.PositionCount = 6;
        // A zigzag from (-7.5, 3.9) to (7.5, 3.3), going down and up by 0.6 at each step.
        for (int i = 0; i < 6; i++) line.SetPosition(i, new Vector3(-7.5f + i * 3f, 3.6f + (i % 2 == 0 ? 0.3f : -0.3f), 0f));
        line.StartWidth = 0.08f;
        line.EndWidth = 0.2f;
        line.StartColor = new Color(1f, 0.9f, 0.2f);
        line.EndColor = new Color(0.9f, 0.2f, 0.2f);

        var comet = new GameObject("Comet");
        var spin = comet.AddComponent<Spinner>();
        spin.Centre = new Vector3(0f, 1.5f, 0f);
        spin.Radius = 1.4f;
        spin.DegreesPerSecond = 120f;
        var trail = comet.AddComponent<TrailRenderer>();
        // At 120 degrees per second, 0.8 seconds of trail spans about 96 degrees of the circle.
        trail.Time = 0.8f;
        trail.StartWidth = 0.25f;
        trail.EndWidth = 0f;
        trail.StartColor = new Color(1f, 1f, 1f, 0.9f);
        trail.EndColor = new Color(0.3f, 0.6f, 1f, 0f);
        trail.MinVertexDistance = 0.05f;

        var burst = new GameObject("Burst");
        burst.Transform.Position = new Vector3(0f, 1.5f, 0f);
        var fx = burst.AddComponent<ParticleEffect>();
        fx.BurstCount = 80;
        // With no steady emission, particles come only from the bursts. The 1.5 second loop
        // outlasts the 1.4 second lifetime, so one burst fades before the next.
        fx.EmissionRate = 0f;
        fx.Duration = 1.5f;
        fx.Looping = true;
        fx.StartLifetime = 1.4f;
        fx.StartSpeedMin = 1f;
        fx.StartSpeedMax = 4f;
        fx.StartSize = 0.18f;
        fx.StartColor = new Color(1f, 0.8f, 0.2f);
        fx.EndColor = new Color(1f, 0.2f, 0.1f, 0f);
        fx.GravityModifier = 0.5f;
        fx.SortingOrder = 5;

        ShowcaseUi.Build(crate, scroller);
    }

    /// <summary>A body with an arm and a hand, each child turned against its parent.</summary>
    static void Figure(string name, Vector3 at, float turn, Vector3 scale, Sprite body, Sprite limb)
    {
        // Position, scale and turn go on the root alone, and the children use only local values,
        // so a negative scale on the root has to mirror the whole chain.
        var root = new GameObject(name);
        root.Transform.LocalPosition = at;
        root.Transform.LocalScale = scale;
        root.Transform.LocalEulerAngles = new Vector3(0f, 0f, turn);
        root.AddComponent<SpriteRenderer>().Sprite = body;

        var arm = new GameObject("Arm", root.Transform);
        arm.Transform.LocalPosition = new Vector3(1.2f, 0.2f, 0f);
        arm.Transform.LocalEulerAngles = new Vector3(0f, 0f, 40f);
        // The uneven scale matters: with the hand turned inside it, the exact combined transform
        // has a skew. Summing the turns, 20 + 40 - 60 = 0, does not describe the result in full.
        arm.Transform.LocalScale = new Vector3(1f, 0.6f, 1f);
        var armSprite = arm.AddComponent<SpriteRenderer>();
        armSprite.Sprite = limb;
        armSprite.SortingOrder = 1;

        var hand = new GameObject("Hand", arm.Transform);
        hand.Transform.LocalPosition = new Vector3(1.1f, 0f, 0f);
        hand.Transform.LocalEulerAngles = new Vector3(0f, 0f, -60f);
        hand.Transform.LocalScale = new Vector3(0.5f, 0.8f, 1f);
        var handSprite = hand.AddComponent<SpriteRenderer>();
        handSprite.Sprite = body;
        handSprite.Color = new Color(1f, 0.85f, 0.6f);
        handSprite.SortingOrder = 2;
    }
}
