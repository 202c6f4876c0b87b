using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.UI;

namespace Ragbox.Game.UI.Popups;

/// <summary>
/// What every object activity popup has: the weight slider, the size panel whose handle follows the object on
/// screen, and the common placement at the main screen's activity marker.
/// </summary>
public abstract class ActivityPopupBase : PopupBase
{
    public Slider? sliderWeght;
    public Slider? sliderX;
    public Slider? sliderY;
    public RectTransform? RectSize;
    public Canvas? ParentCanvas;
    public RectTransform? RectParentCanvas;
    public RectTransform? PivotBase;
    public bool isShowResize;
    public Vector3 lastPosResize;

    /// <summary>The stage object the size handle follows, or null.</summary>
    protected abstract Transform? FollowedObject { get; }

    /// <summary>Finds the UI root; screen points convert in it, or in the popup's own anchor.</summary>
    protected void TakeRoot(bool convertInOwnAnchor)
    {
        ParentCanvas = ActivityPopupParts.RootCanvas();
        RectParentCanvas = convertInOwnAnchor ? GetComponent<RectTransform>() : ParentCanvas?.RectTransform;
    }

    public void SetPos() => ActivityPopupParts.PlaceAtMainScreenPivot(PivotBase);

    protected override void LateUpdate()
    {
        var followed = FollowedObject;
        if (isShowResize && followed.Exists())
            ActivityPopupParts.FollowHandle(followed.Position, ref lastPosResize, RectSize, RectParentCanvas);
    }

    public void ShowSliderWeght(bool show) => ActivityPopupParts.Show(sliderWeght, show);

    public void ShowResize(bool show)
    {
        isShowResize = show;
        ActivityPopupParts.Show(RectSize, show);
        // Place the handle at once rather than waiting for the object to move.
        if (show) lastPosResize = new Vector3(float.MaxValue);
    }

    public virtual void ClearAllSlider()
    {
        ShowSliderWeght(false);
        ShowResize(false);
    }

    public void ClickAds() => Services.Ads.AdsManager.Instance?.ShowInterstitialAds();

    /// <summary>For targets that keep their proportions: the other slider follows the moved one.</summary>
    protected static void MirrorSlider(Slider? moved, Slider? other, Action<float> resize)
    {
        if (moved == null) return;
        float v = moved.Value;
        other?.SetValueWithoutNotify(v);
        resize(v);
    }
}
