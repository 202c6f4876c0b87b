namespace Ragbox.Engine.UI;

/// <summary>Sizes its own rectangle to what its layout group, text or image asks for, per axis.</summary>
public sealed class ContentSizeFitter : UIBehaviour
{
    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; }

    internal void Apply(int axis, LayoutSystem layout)
    {
        var mode = axis == 0 ? HorizontalFit : VerticalFit;
        if (mode == FitMode.Unconstrained) return;
        var sizes = layout.GetSizes(RectTransform, axis);
        float size = mode == FitMode.MinSize ? sizes.X : sizes.Y;
        var rt = RectTransform;
        if (AxisMath.Get(rt.Rect.Size, axis) != size) rt.SetSizeWithCurrentAnchors((RectAxis)axis, size);
    }
}
