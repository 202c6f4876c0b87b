using System.Numerics;

namespace Ragbox.Engine.UI;

/// <summary>
/// Runs the layout of the canvases: first every width (fitters, then groups, top down), then every height, so
/// wrapped text is measured at its final width. Sizes are worked out once per pass and written only when they
/// change, so a still UI costs one walk a frame and moves nothing.
/// </summary>
internal sealed class LayoutSystem
{
    uint pass;

    public void Run(List<Canvas> canvases)
    {
        for (int axis = 0; axis < 2; axis++)
        {
            pass++;
            for (int i = 0; i < canvases.Count; i++)
            {
                var c = canvases[i];
                if (c.IsDestroyed || !c.IsRootCanvas || !c.GameObject.ActiveInHierarchy) continue;
                Visit(c.RectTransform, axis);
            }
        }
    }

    void Visit(RectTransform rt, int axis)
    {
        if (rt.Fitter is { Enabled: true } fitter) fitter.Apply(axis, this);
        if (rt.LayoutGroup is { Enabled: true } group) group.SetLayoutAlongAxis(axis, this);
        var t = rt.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var go = t.GetChild(i).GameObject;
            if (!go.ActiveSelf || go.IsDestroyed) continue;
            var child = go.GetComponent<RectTransform>();
            if (child != null) Visit(child, axis);
        }
    }

    /// <summary>Minimum, preferred and flexible size (x, y, z) of an object on an axis, in canvas units.</summary>
    public Vector3 GetSizes(RectTransform rt, int axis)
    {
        if (axis == 0 ? rt.LayoutStampX == pass : rt.LayoutStampY == pass) return axis == 0 ? rt.LayoutSizesX : rt.LayoutSizesY;
        float min = 0f, preferred = 0f, flexible = 0f;
        if (rt.LayoutGroup is { Enabled: true } group) group.CalculateAlongAxis(axis, this, out min, out preferred, out flexible);
        if (rt.Graphic is { Enabled: true } graphic)
        {
            graphic.GetLayoutSizes(axis, out float gMin, out float gPreferred);
            min = MathF.Max(min, gMin);
            preferred = MathF.Max(preferred, gPreferred);
        }
        if (rt.LayoutElement is { Enabled: true } element) element.Apply(axis, ref min, ref preferred, ref flexible);
        var sizes = new Vector3(min, MathF.Max(min, preferred), flexible);
        if (axis == 0) { rt.LayoutSizesX = sizes; rt.LayoutStampX = pass; }
        else { rt.LayoutSizesY = sizes; rt.LayoutStampY = pass; }
        return sizes;
    }
}
