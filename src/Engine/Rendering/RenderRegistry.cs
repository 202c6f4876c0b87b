using Ragbox.Engine.Core;

namespace Ragbox.Engine.Rendering;

/// <summary>
/// What one game draws: every enabled renderer on an active object, the cameras, and the sprite masks.
/// It also ages trails and particles once per frame on the game's clock. Sprites, tiled renderers, lines, trails
/// and particles share one draw order, so an effect on the "Effects" layer is drawn over the units.
///
/// For the backend: call <see cref="GetDrawOrder"/> each frame and draw the list back to front, switching on the
/// renderer type. Every renderer gives its world matrix as <c>Transform.LocalToWorldMatrix</c> (row vectors,
/// System.Numerics convention) and its sorting as <c>SortingLayerID</c>/<c>SortingOrder</c>.
/// <list type="bullet">
/// <item><see cref="SpriteRenderer"/>: <c>Sprite</c> (its <c>Texture</c>, pixel <c>Rect</c>, <c>Pivot</c>, <c>PixelsPerUnit</c>),
/// <c>Color</c> (multiplied), <c>FlipX</c>/<c>FlipY</c>, <c>DrawMode</c> and <c>Size</c>, <c>MaskInteraction</c>;
/// <c>LocalRect</c> is the drawn rectangle in local units with flips applied (a flipped side also flips its UVs).</item>
/// <item><see cref="TiledRenderer"/>: <c>Texture</c> repeated over <c>Size</c> (units, centred), one tile per <c>TileSize</c>,
/// shifted by <c>TextureOffset</c> (in tiles), tinted by <c>Color</c>.</item>
/// <item><see cref="LineRenderer"/>: <c>GetWorldPosition(i)</c> for i &lt; <c>PositionCount</c>, <c>Loop</c>,
/// width and colour from start to end.</item>
/// <item><see cref="TrailRenderer"/>: recorded world points oldest first (<c>GetPosition</c>, <c>GetPointLife</c> 0 = new
/// to 1 = gone) then the object's current position while it emits; width and colour run from start (head) to end (tail).</item>
/// <item><see cref="ParticleEffect"/>: <c>Particles</c> (position, size as a diameter, colour) in the space of <c>SimulationMatrix</c>.</item>
/// </list>
/// Textures: upload once, again whenever <c>Texture2D.ContentVersion</c> changed; <c>RawPixels</c> are RGBA32 rows
/// from the bottom. Masks (<see cref="Masks"/>) clip the renderers whose <c>MaskInteraction</c> asks for it and whose
/// sorting falls in the mask's range (<c>SpriteMask.Affects</c>).
/// </summary>
public sealed class RenderRegistry : IFrameSystem
{
    readonly List<Renderer> renderers = new();
    readonly List<SpriteMask> masks = new();
    readonly List<TrailRenderer> trails = new();
    readonly List<ParticleEffect> particles = new();
    readonly List<Camera> cameras = new();

    static readonly Comparison<Renderer> drawOrder = CompareDrawOrder;
    SortingLayerTable? layerTable;

    /// <summary>After behaviours' updates and coroutines, before late updates.</summary>
    public int Order => 100;

    /// <summary>Every registered renderer, in no particular order (masks included).</summary>
    public IReadOnlyList<Renderer> Renderers => renderers;
    public IReadOnlyList<SpriteMask> Masks => masks;
    public IReadOnlyList<TrailRenderer> Trails => trails;
    public IReadOnlyList<ParticleEffect> ParticleEffects => particles;

    /// <summary>Enabled cameras in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < cameras.Count; i++)
                if (cameras[i].CompareTag(Camera.MainCameraTag)) return cameras[i];
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    /// <summary>
    /// Fills <paramref name="results"/> with the renderers that have something to draw (masks excluded), back to
    /// front: sorting layer order, then sorting order, then farther (higher z) first, then creation order.
    /// Does not allocate once the list has grown.
    /// </summary>
    public void GetDrawOrder(List<Renderer> results)
    {
        results.Clear();
        var layers = layerTable;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r is SpriteMask || !r.HasContent) continue;
            r.SortLayerValue = layers!.GetValue(r.SortingLayerID);
            r.SortDepth = r.Transform.Position.Z;
            results.Add(r);
        }
        results.Sort(drawOrder);
    }

    public void FrameUpdate()
    {
        for (int i = 0; i < trails.Count; i++) trails[i].Advance();
        for (int i = 0; i < particles.Count; i++) particles[i].Advance();
    }

    internal void Add(Renderer r)
    {
        if (r.RegistrySlot >= 0) return;
        layerTable ??= r.GameObject.Context.GetService<SortingLayerTable>();
        r.RegistrySlot = renderers.Count;
        renderers.Add(r);
        switch (r)
        {
            case SpriteMask m: masks.Add(m); break;
            case TrailRenderer t: trails.Add(t); break;
            case ParticleEffect p: particles.Add(p); break;
        }
    }

    internal void Remove(Renderer r)
    {
        int slot = r.RegistrySlot;
        if (slot < 0) return;
        // Swap-remove: draw order comes from sorting, not from this list.
        int last = renderers.Count - 1;
        var moved = renderers[last];
        renderers[slot] = moved;
        moved.RegistrySlot = slot;
        renderers.RemoveAt(last);
        r.RegistrySlot = -1;
        switch (r)
        {
            case SpriteMask m: masks.Remove(m); break;
            case TrailRenderer t: trails.Remove(t); break;
            case ParticleEffect p: particles.Remove(p); break;
        }
    }

    internal void AddCamera(Camera c)
    {
        if (!cameras.Contains(c)) cameras.Add(c);
    }

    internal void RemoveCamera(Camera c) => cameras.Remove(c);


    static int CompareDrawOrder(Renderer a, Renderer b)
    {
        int c = a.SortLayerValue.CompareTo(b.SortLayerValue);
        if (c != 0) return c;
        c = a.SortingOrder.CompareTo(b.SortingOrder);
        if (c != 0) return c;
        c = b.SortDepth.CompareTo(a.SortDepth);
        if (c != 0) return c;
        return a.Sequence.CompareTo(b.Sequence);
    }
}
