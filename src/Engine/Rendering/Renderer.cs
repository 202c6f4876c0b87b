using System.Numerics;
using Ragbox.Engine.Core;

namespace Ragbox.Engine.Rendering;

/// <summary>
/// Base of everything drawn in the world. Enabled renderers on active objects are listed in the game's
/// <see cref="RenderRegistry"/>; subclasses that override <c>OnEnable</c>/<c>OnDisable</c> must call the base.
/// </summary>
public abstract class Renderer : Behaviour
{
    int sortingLayerId;

    // Kept by the registry: slot in its list, and the sort key of the last draw-order pass.
    internal int RegistrySlot = -1;
    internal int SortLayerValue;
    internal float SortDepth;

    /// <summary>Creation order, the last tie-break of the draw order.</summary>
    internal long Sequence => -(long)InstanceId;

    public int SortingLayerID
    {
        get => sortingLayerId;
        set => sortingLayerId = Table.CheckId(value, this);
    }

    /// <summary>The layer's name; an unknown name selects "Default" with a log line.</summary>
    public string SortingLayerName
    {
        get => Table.IdToName(sortingLayerId);
        set => sortingLayerId = Table.NameToId(value);
    }

    /// <summary>Order within the sorting layer; higher is drawn later (in front).</summary>
    public int SortingOrder { get; set; }

    /// <summary>World-space axis-aligned bounds of what is drawn.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Whether there is anything to draw (a sprite, points, live particles…).</summary>
    public abstract bool HasContent { get; }

    /// <summary>Enabled, active, with something to draw, inside the view of an enabled camera.</summary>
    public bool IsVisible
    {
        get
        {
            if (!IsActiveAndEnabled || !HasContent) return false;
            var cameras = Registry.Cameras;
            if (cameras.Count == 0) return false;
            var b = Bounds;
            for (int i = 0; i < cameras.Count; i++)
                if (cameras[i].ViewBounds.Intersects(b)) return true;
            return false;
        }
    }

    /// <summary>World bounds of a local rectangle's four corners under the object's full transform.</summary>
    protected Bounds WorldBounds(Rect local)
    {
        var m = Transform.LocalToWorldMatrix;
        var a = Vector3.Transform(new Vector3(local.XMin, local.YMin, 0), m);
        var b = Vector3.Transform(new Vector3(local.XMax, local.YMin, 0), m);
        var c = Vector3.Transform(new Vector3(local.XMax, local.YMax, 0), m);
        var d = Vector3.Transform(new Vector3(local.XMin, local.YMax, 0), m);
        var bounds = default(Bounds);
        bounds.SetMinMax(Vector3.Min(Vector3.Min(a, b), Vector3.Min(c, d)), Vector3.Max(Vector3.Max(a, b), Vector3.Max(c, d)));
        return bounds;
    }

    internal SortingLayerTable Table => GameObject.Context.GetService<SortingLayerTable>();
    internal RenderRegistry Registry => GameObject.Context.GetService<RenderRegistry>();

    protected override void OnEnable() => Registry.Add(this);
    protected override void OnDisable() => Registry.Remove(this);
}
