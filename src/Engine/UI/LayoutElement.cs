namespace Ragbox.Engine.UI;

/// <summary>
/// Overrides the sizes layout groups and fitters read from an object (a negative value leaves the computed one),
/// or takes it out of its parent's layout altogether.
/// </summary>
public sealed class LayoutElement : UIBehaviour
{
    public bool IgnoreLayout { get; set; }
    public float MinWidth { get; set; } = -1f;
    public float MinHeight { get; set; } = -1f;
    public float PreferredWidth { get; set; } = -1f;
    public float PreferredHeight { get; set; } = -1f;
    public float FlexibleWidth { get; set; } = -1f;
    public float FlexibleHeight { get; set; } = -1f;

    internal void Apply(int axis, ref float min, ref float preferred, ref float flexible)
    {
        Override(ref min, axis == 0 ? MinWidth : MinHeight);
        Override(ref preferred, axis == 0 ? PreferredWidth : PreferredHeight);
        Override(ref flexible, axis == 0 ? FlexibleWidth : FlexibleHeight);
    }

    static void Override(ref float value, float with)
    {
        if (with >= 0f && float.IsFinite(with)) value = with;
    }
}
