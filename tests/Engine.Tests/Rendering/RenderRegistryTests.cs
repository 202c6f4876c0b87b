/*
 * Checks how RenderRegistry chooses and sorts what is drawn, together with the sorting layers,
 * main camera and sprite masks that rendering relies on. Tests create objects under a GameHost,
 * take the registry from its context and compare the draw order by name. Make supplies sprites
 * that are ready to draw, and Order turns the registry's list into names. The sorting layer table
 * is static, so tests that need particular layers set them before making renderers.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Engine.Rendering;

namespace Ragbox.Engine.Tests.Rendering;

public class RenderRegistryTests
{
    /// <summary>
    /// Gives the renderer a sprite because one without it is left out of the draw order. The layer
    /// name must already be in the table, or the renderer falls back to Default with a warning.
    /// </summary>
    static SpriteRenderer Make(string name, string layer, int order, float z = 0)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(0, 0, z);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = Sprite.Create(new Texture2D(4, 4));
        sr.SortingLayerName = layer;
        sr.SortingOrder = order;
        return sr;
    }

    static string[] Order(RenderRegistry registry)
    {
        var list = new List<Renderer>();
        registry.GetDrawOrder(list);
        return list.Select(r => r.Name).ToArray();
    }

    [Fact]
    public void DrawOrderIsLayerThenOrderThenDepthThenCreation()
    {
        using var host = new GameHost();
        SortingLayer.SetLayers("Background", "Stage", "Units");
        // Each neighbouring pair is decided by a different key. "bg" has order 50 but its layer
        // comes first; "stage-far" was made after "stage-front" with the same order, yet its
        // larger z puts it behind; "unit-a" and "unit-b" tie on everything but creation.
        Make("unit-a", "Units", 0);
        Make("bg", "Background", 50);
        Make("stage-front", "Stage", 2);
        Make("unit-b", "Units", 0);
        Make("stage-back", "Stage", -1);
        Make("stage-far", "Stage", 2, z: 5);
        var registry = host.Context.GetService<RenderRegistry>();

        Assert.Equal(new[] { "bg", "stage-back", "stage-far", "stage-front", "unit-a", "unit-b" }, Order(registry));

        // Reordering the table reorders what is drawn; ids stay valid.
        SortingLayer.SetLayers("Units", "Stage", "Background");
        Assert.Equal(new[] { "unit-a", "unit-b", "stage-back", "stage-far", "stage-front", "bg" }, Order(registry));
    }

    [Fact]
    public void OnlyEnabledRenderersWithSomethingToDrawAreListed()
    {
        using var host = new GameHost();
        var a = Make("a", "Default", 0);
        var b = Make("b", "Default", 1);
        var c = Make("c", "Default", 2);
        var d = Make("d", "Default", 3);
        var mask = a.GameObject.AddComponent<SpriteMask>();
        mask.Sprite = a.Sprite;
        var registry = host.Context.GetService<RenderRegistry>();

        // Three separate reasons for being skipped, one per renderer: disabled component, inactive
        // object and missing sprite.
        b.Enabled = false;
        c.GameObject.SetActive(false);
        d.Sprite = null;
        Assert.Equal(new[] { "a" }, Order(registry));
        Assert.Single(registry.Masks);

        b.Enabled = true;
        c.GameObject.SetActive(true);
        EngineObject.Destroy(a.GameObject);
        // The step gives Destroy a frame to take effect before the registry is read.
        host.Step();
        Assert.Equal(new[] { "b", "c" }, Order(registry));
        Assert.Empty(registry.Masks);
        // The count is b, c and d: a renderer with no sprite stays registered and is filtered out
        // only when the draw order is asked for.
        Assert.Equal(3, registry.Renderers.Count);
    }

    [Fact]
    public void UnknownLayersFallBackToDefaultWithALogLine()
    {
        using var host = new GameHost();
        Log.ConsoleEnabled = false;
        SortingLayer.SetLayers("Background", "Default", "UI");
        // The unknown name gives the first warning and the unknown id below gives the second.
        var sr = Make("s", "Nowhere", 0);
        Assert.Equal("Default", sr.SortingLayerName);
        Assert.Equal(0, sr.SortingLayerID);
        sr.SortingLayerID = 12345;
        Assert.Equal(0, sr.SortingLayerID);
        Assert.Equal(2, host.Log.WarningCount);
        // The value is the layer's place in the table, here 1, while the id of Default stays 0
        // wherever it stands.
        Assert.Equal(1, SortingLayer.GetLayerValueFromName("Default"));
        Assert.Equal("UI", SortingLayer.IDToName(SortingLayer.NameToID("UI")));
    }

    [Fact]
    public void DrawOrderAndFrameUpdateDoNotAllocateOnceWarm()
    {
        using var host = new GameHost();
        SortingLayer.SetLayers("Background", "Units");
        // The mix of two layers and seven orders, with many ties, gives the sort real work in each
        // frame.
        for (int i = 0; i < 200; i++) Make("s" + i, i % 2 == 0 ? "Units" : "Background", i % 7);
        new GameObject("ground").AddComponent<BoxCollider2D>().Size = new Vector2(100, 1);
        var fx = new GameObject("fx").AddComponent<ParticleEffect>();
        fx.EmissionRate = 100;
        fx.Transform.Position = new Vector3(0, 3, 0);
        fx.GravityModifier = 1;
        fx.CollisionEnabled = true;
        fx.Bounce = 0.3f;
        var trail = new GameObject("trail").AddComponent<TrailRenderer>();
        trail.Time = 0.1f;
        var registry = host.Context.GetService<RenderRegistry>();
        var list = new List<Renderer>();
        // Two seconds of frames let particles, collisions and the trail grow their buffers before
        // anything is measured.
        host.Step(120);

        // Calls the registry directly instead of stepping the host, so that the measurement covers
        // just the frame update and the sort. The trail moves by one unit per pass to keep it
        // recording.
        void Frames(int from)
        {
            for (int i = from; i < from + 30; i++)
            {
                trail.Transform.Position = new Vector3(i, 0, 0);
                registry.FrameUpdate();
                registry.GetDrawOrder(list);
            }
        }
        // The first round warms up this exact path, including the list's capacity and compiled
        // code. The second goes on from 30, so the trail keeps moving forward.
        Frames(0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(30);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 200 sprites, the particle effect and the trail. After 60 calls with one list the count
        // is still 202, so GetDrawOrder replaces the contents and does not append.
        Assert.Equal(202, list.Count);
    }

    [Fact]
    public void MainCameraPrefersTheTaggedEnabledCamera()
    {
        using var host = new GameHost();
        var first = new GameObject("first").AddComponent<Camera>();
        // Created second, so being first in line cannot explain why it is chosen. Once it is
        // disabled, Main falls back to the untagged camera, and with none left it is null.
        var tagged = new GameObject("tagged") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Assert.Same(tagged, Camera.Main);
        tagged.Enabled = false;
        Assert.Same(first, Camera.Main);
        first.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void MaskRangeCoversOrdersAfterTheBackUpToTheFront()
    {
        using var host = new GameHost();
        SortingLayer.SetLayers("Stage", "Units");
        int units = SortingLayer.NameToID("Units");
        var mask = new GameObject("m").AddComponent<SpriteMask>();
        mask.IsCustomRangeActive = true;
        mask.BackSortingLayerID = mask.FrontSortingLayerID = units;
        mask.BackSortingOrder = 4;
        mask.FrontSortingOrder = 6;

        // The back order is exclusive and the front inclusive: with 4 and 6, orders 5 and 6 are
        // masked but 4 is not.
        var affected = new[] { 3, 4, 5, 6, 7 }.Select(o => mask.Affects(Make("r", "Units", o))).ToArray();
        Assert.Equal(new[] { false, false, true, true, false }, affected);
        // Order 5 lies within the numbers, but the layer is compared first and Stage is below the
        // range.
        Assert.False(mask.Affects(Make("r", "Stage", 5)));
    }
}
