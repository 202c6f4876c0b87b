using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.UI;
using Ragbox.Game.Pools;

namespace Ragbox.Game.UI.Popups;

/// <summary>
/// Base of every popup: registers with the manager while enabled, closes through a clean-up hook and is
/// destroyed (or only deactivated) when hidden.
/// </summary>
public class PopupBase : Script
{
    /// <summary>A modal popup ignores the back action.</summary>
    public bool isModal;

    /// <summary>Pushed on the back stack while shown.</summary>
    public bool addToBackStack = true;

    /// <summary>Closing destroys the object; otherwise it is only deactivated and can be shown again.</summary>
    public bool hideIsDestroy = true;

    /// <summary>Raised every time the popup is hidden; unset on most templates.</summary>
    public GameEvent? onPopupClosed;

    /// <summary>
    /// Set once the popup has started to go away. A destroy only lands at the end of the frame, so without it a
    /// second tap (or a close that closes another popup) would run the closing steps twice.
    /// </summary>
    public bool IsClosing { get; private set; }

    protected override void Awake() => PopupManager.Instance.OnCreatePopup(this);

    protected override void OnEnable()
    {
        IsClosing = false;
        PopupManager.Instance.OnShowPopup(this);
    }

    protected override void OnDisable()
    {
        // Only a manager that is already there: tear-down must not make a new one.
        PopupManager.Registered?.OnHidePopup(this);
        onPopupClosed?.Invoke();
    }

    protected virtual void OnCleanUp() { }

    public virtual void OnBackBtnClick()
    {
        if (!isModal && addToBackStack) OnCloseBtnClick();
    }

    public virtual void OnCloseBtnClick()
    {
        if (!BeginClose()) return;
        OnCleanUp();
        Hide();
    }

    /// <summary>Marks the popup as closing; false when it already is, so the closing steps run once.</summary>
    protected bool BeginClose()
    {
        if (IsClosing) return false;
        IsClosing = true;
        return true;
    }

    protected virtual void Hide()
    {
        if (!GameObject.Exists()) return;
        IsClosing = true;
        if (hideIsDestroy) Destroy(GameObject);
        else GameObject.SetActive(false);
    }

    /// <summary>Draws the popup above its siblings.</summary>
    public void MakePopupToTop() => Transform.SetAsLastSibling();

    public static void DestroyPopup(PopupBase popup) => PopupManager.Registered?.RemovePopup(popup);

    /// <summary>
    /// The single-instance opening every popup class shares: the open instance (if any) is destroyed, a fresh one
    /// is made from <paramref name="templateName"/> and kept in <paramref name="instance"/>. A missing template
    /// leaves the field empty and gives null.
    /// </summary>
    protected static T? Replace<T>(ref T? instance, string templateName) where T : PopupBase
    {
        if (instance != null)
        {
            instance.Discard();
            instance = null;
        }
        var go = PopupManager.Instance.GetPopup(templateName, true, PopupManager.POPUP_DEFAULT_POSITION, false, true);
        if (go == null) return null;
        instance = go.GetComponent<T>();
        if (instance == null)
        {
            Log.Error($"Popup template \"{templateName}\" carries no {typeof(T).Name}");
            Destroy(go);
        }
        return instance;
    }

    /// <summary>
    /// Where a marker sits now. A popup made this frame has not been laid out yet, so its rectangle is brought up
    /// to date first.
    /// </summary>
    protected static Vector3 LaidOutPosition(Transform marker)
    {
        marker.GameObject.GetComponent<RectTransform>()?.ForceUpdateRectTransforms();
        return marker.Position;
    }

    /// <summary>Gets rid of a replaced instance without its closing steps.</summary>
    protected void Discard(float delay = 0f)
    {
        IsClosing = true;
        if (!GameObject.Exists()) return;
        if (delay > 0f) GameObject.DespawnDelay(delay);
        else Destroy(GameObject);
    }
}
