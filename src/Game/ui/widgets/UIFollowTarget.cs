/*
 * Projects the target's world position through the main camera to the screen, then into the parent
 * rectangle's local space, where this element is placed. SetTarget places it at once, and
 * LateUpdate repeats that each frame, after the Update calls. When the target, camera or parent is
 * missing, or the conversion fails, the element keeps its last position.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;
using Ragbox.Engine.UI;
using Ragbox.Game.Util;

namespace Ragbox.Game.UI.Widgets;

/// <summary>Keeps a UI element over a stage object, offset in world units, after the stage has moved.</summary>
public class UIFollowTarget : Script
{
    public Transform? Target;
    public Vector3 DeltaOffset3D;
    public bool SnapInViewport;
    public int Width;
    public int Height;
    public float MinScale { get; set; }
    public float MaxScale { get; set; }

    RectTransform? selfRect;
    RectTransform? parentRect;

    public void SetTarget(Transform? target, float minScale, float maxScale, Vector3 offset)
    {
        Target = target;
        MinScale = minScale;
        MaxScale = maxScale;
        DeltaOffset3D = offset;
        CacheAnchors();
        Place();
    }

    protected override void OnEnable() => Place();

    protected override void LateUpdate() => Place();

    void CacheAnchors()
    {
        selfRect = GetComponent<RectTransform>();
        parentRect = selfRect?.ParentRectTransform;
    }

    void Place()
    {
        if (Target == null) return;
        // A destroyed target is dropped, so later frames stop at the null check above.
        if (!Target.Exists()) { Target = null; return; }
        var camera = Camera.Main;
        if (camera == null) return;
        // Looked up here too, since Target can be assigned without SetTarget.
        if (parentRect == null) CacheAnchors();
        if (parentRect == null) return;
        var screen = camera.WorldToScreenPoint(Target.Position + DeltaOffset3D);
        if (!parentRect.TryScreenToLocal(screen.ToVector2XY(), out var local)) return;
        Transform.LocalPosition = new Vector3(local, 0f);
    }
}
