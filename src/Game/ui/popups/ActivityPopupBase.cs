using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.UI;
using Ragbox.Game.UI.Widgets;
using Ragbox.Game.Util;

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

    /// <summary>A name tag kept over the object the popup works on; may be unset.</summary>
    public UIFollowTarget? FollowName;
    public Text? FollowNameText;
    /// <summary>How far above the object the tag floats, in world units.</summary>
    public Vector3 FollowNameOffset = new(0f, 1.2f, 0f);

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
        TagFollowed(followed.Exists() ? followed : null);
    }

    // The tag moves on to a newly touched object (or hides with none); its text is that object's name.
    void TagFollowed(Transform? followed)
    {
        if (FollowName == null || (FollowName.Target == followed && FollowName.GameObject.ActiveSelf == (followed != null))) return;
        FollowName.GameObject.SetActive(followed != null);
        if (followed == null) return;
        FollowName.SetTarget(followed, 1f, 1f, FollowNameOffset);
        if (FollowNameText != null) FollowNameText.Content = FollowedName(followed);
    }

    /// <summary>What the tag over <paramref name="followed"/> says: by default the name of its whole object.</summary>
    protected virtual string FollowedName(Transform followed)
    {
        // Instances are named after their template; pools number them after the clone mark ("Car(Clone)1").
        var name = followed.HighParent().GameObject.Name;
        int clone = name.IndexOf("(Clone)", StringComparison.Ordinal);
        return clone > 0 ? name[..clone] : name;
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
