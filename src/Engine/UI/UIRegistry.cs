using Ragbox.Engine.Core;

namespace Ragbox.Engine.UI;

/// <summary>
/// The UI of one game: its canvases, the layout pass, the event system and the draw list for the backend.
/// Each frame, after behaviours' updates and coroutines, it lays out the canvases and then lets the
/// <see cref="UI.EventSystem"/> deliver the pointer.
/// <para>Backend: call <see cref="BuildDrawList"/> once per frame after the frame ran and draw the commands in
/// order (back to front across every active canvas), each clipped as it says. See <see cref="UIDrawCommand"/>.</para>
/// </summary>
public sealed class UIRegistry : IFrameSystem, IComponentObserver
{
    readonly List<Canvas> canvases = new();
    readonly LayoutSystem layout = new();
    readonly List<GraphicEntry> scratch = new();
    readonly List<GraphicEntry> graphics = new();
    readonly List<CanvasBucket> buckets = new();
    EngineContext context = EngineContext.Current;
    EventSystem? eventSystem;

    /// <summary>The registry of <paramref name="context"/>, made on first use.</summary>
    public static UIRegistry For(EngineContext context)
    {
        var r = context.GetService<UIRegistry>();
        r.context = context;
        return r;
    }

    /// <summary>Before tweens and other engine services, so they see this frame's clicks.</summary>
    public int Order => -100;

    internal EngineContext Context => context;

    public EventSystem EventSystem => eventSystem ??= new EventSystem(this);

    /// <summary>Every canvas of the game, roots and nested, in the order they were made.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    public void FrameUpdate()
    {
        UpdateLayout();
        EventSystem.Process();
    }

    /// <summary>Brings every root canvas and the layout groups and fitters under them up to date.</summary>
    public void UpdateLayout()
    {
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.IsDestroyed && c.IsRootCanvas && c.GameObject.ActiveInHierarchy) c.RectTransform.Refresh();
        }
        layout.Run(canvases);
    }

    /// <summary>Fills <paramref name="into"/> with what the UI draws this frame, back to front. Does not allocate once the list has grown.</summary>
    public void BuildDrawList(List<UIDrawCommand> into)
    {
        into.Clear();
        UpdateLayout();
        var list = CollectGraphics();
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            e.Graphic.AddDrawCommands(into, e.SortingOrder, e.HasClip, e.Clip);
        }
    }

    /// <summary>Every enabled graphic under an active canvas, back to front. The list is reused by the next call.</summary>
    internal List<GraphicEntry> CollectGraphics()
    {
        scratch.Clear();
        buckets.Clear();
        graphics.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.IsDestroyed || !c.Enabled || !c.GameObject.ActiveInHierarchy || !c.IsRootCanvas) continue;
            buckets.Add(new CanvasBucket(c, c.SortingOrder, false, default));
        }
        // Nested canvases that sort on their own are appended as they are found.
        for (int i = 0; i < buckets.Count; i++)
        {
            var b = buckets[i];
            b.Start = scratch.Count;
            var rt = b.Canvas.RectTransform;
            rt.Refresh();
            Visit(rt, b.Canvas, b.SortingOrder, b.HasClip, b.Clip, root: true);
            b.Count = scratch.Count - b.Start;
            buckets[i] = b;
        }
        SortBuckets();
        for (int i = 0; i < buckets.Count; i++)
        {
            var b = buckets[i];
            for (int k = 0; k < b.Count; k++) graphics.Add(scratch[b.Start + k]);
        }
        return graphics;
    }

    void Visit(RectTransform rt, Canvas canvas, int order, bool hasClip, Rect clip, bool root)
    {
        if (!root)
        {
            if (rt.Canvas is { IsDestroyed: false } nested)
            {
                if (!nested.Enabled) return;
                if (nested.OverrideSorting)
                {
                    buckets.Add(new CanvasBucket(nested, nested.SortingOrder, hasClip, clip));
                    return;
                }
            }
            rt.RefreshAsChild();
        }
        if (Clips(rt))
        {
            var r = rt.GetScreenRect();
            clip = hasClip ? Intersect(clip, r) : r;
            hasClip = true;
        }
        if (rt.Graphic is { Enabled: true } g) scratch.Add(new GraphicEntry(g, canvas, order, hasClip, clip));
        var t = rt.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var go = t.GetChild(i).GameObject;
            if (!go.ActiveSelf || go.IsDestroyed) continue;
            var child = go.GetComponent<RectTransform>();
            if (child != null) Visit(child, canvas, order, hasClip, clip, root: false);
        }
    }

    static bool Clips(RectTransform rt) =>
        rt.Mask is { Enabled: true } || rt.ViewportOf is { IsDestroyed: false, Enabled: true };

    static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.XMin, b.XMin), y0 = MathF.Max(a.YMin, b.YMin);
        float x1 = MathF.Max(x0, MathF.Min(a.XMax, b.XMax)), y1 = MathF.Max(y0, MathF.Min(a.YMax, b.YMax));
        return Rect.MinMax(x0, y0, x1, y1);
    }

    /// <summary>Stable, so canvases of equal order keep the order they were found in.</summary>
    void SortBuckets()
    {
        for (int i = 1; i < buckets.Count; i++)
        {
            var x = buckets[i];
            int j = i - 1;
            while (j >= 0 && buckets[j].SortingOrder > x.SortingOrder)
            {
                buckets[j + 1] = buckets[j];
                j--;
            }
            buckets[j + 1] = x;
        }
    }

    public void ComponentAdded(Component component)
    {
        switch (component)
        {
            case Canvas c:
                if (!canvases.Contains(c)) canvases.Add(c);
                break;
            case RectTransform rt:
                ChildrenChanged(rt);
                break;
        }
    }

    public void ComponentRemoved(Component component)
    {
        switch (component)
        {
            case UIBehaviour b:
                if (b is Canvas c) canvases.Remove(c);
                b.RectTransform.Unlink(b);
                break;
            case RectTransform rt:
                ChildrenChanged(rt);
                break;
        }
    }

    public void HierarchyChanged(Transform transform) => transform.GameObject.GetComponent<RectTransform>()?.ParentChanged();

    // Children may have been laid out against no rectangle, or against the one that went.
    static void ChildrenChanged(RectTransform rt)
    {
        var t = rt.Transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).GameObject.GetComponent<RectTransform>()?.ParentChanged();
    }
}
