using System.Numerics;
using Ragbox.Engine.Assets;
using Ragbox.Engine.Core;
using Ragbox.Engine.UI;
using Ragbox.Game.Services.Analytics;
using Ragbox.Game.Shell;

namespace Ragbox.Game.UI.Popups;

/// <summary>
/// Owner of every popup: loads and remembers the templates, makes popups as its own children, keeps the shown
/// popups in the order they appeared and a back stack for the back action, and reports each appearance.
/// </summary>
public class PopupManager : Script
{
    public const string PopupPathPrefix = "Prefabs/Popups/";
    const string CloneSuffix = "(Clone)";
    const string MenuPopupName = "PopupMenu";

    public static readonly Vector3 POPUP_DEFAULT_POSITION = Vector3.Zero;

    static readonly PerGame<PopupManager> instanceSlot = new();
    static ref PopupManager? instance => ref instanceSlot.Value;

    /// <summary>The popups shown now, in the order in which they were shown.</summary>
    public readonly List<PopupBase> activePopups = new();

    /// <summary>Shown popups that go back with the back action, most recent on top.</summary>
    public readonly Stack<PopupBase> backStackPopups = new();

    // A failed load is remembered as a null entry and tried again on the next request.
    readonly Dictionary<string, Template?> popupsPref = new(StringComparer.Ordinal);
    readonly Dictionary<string, GameObject> popupsCache = new(StringComparer.Ordinal);
    readonly List<PopupBase> aboveHidden = new();
    readonly List<PopupBase> snapshot = new();

    /// <summary>The registered manager; else the first one in the scene; else a new one on its own object.</summary>
    public static PopupManager Instance
    {
        get
        {
            if (instance.Exists()) return instance;
            instance = FindObjectOfType<PopupManager>();
            if (!instance.Exists()) instance = new GameObject("PopupManager").AddComponent<PopupManager>();
            return instance;
        }
    }

    /// <summary>The registered manager, without looking for or making one.</summary>
    public static PopupManager? Registered => instance.Exists() ? instance : null;

    protected override void Awake()
    {
        if (!instance.Exists()) instance = this;
        ClearAll();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>An instance of the popup template <paramref name="popupName"/>, or null when there is no such template.</summary>
    public GameObject? GetPopup(string popupName, bool useDefaultPos, Vector3 pos, bool isMultiInstance, bool shouldActive)
    {
        string key = popupName + CloneSuffix;
        GameObject? go = null;
        if (!isMultiInstance && popupsCache.TryGetValue(key, out var cached))
        {
            if (cached.Exists()) go = cached;
            else popupsCache.Remove(key);
        }
        if (go == null)
        {
            var template = GetPopupPref(popupName);
            if (template == null) return null;
            go = template.Instantiate(Transform);
        }
        if (shouldActive) go.SetActive(true);
        go.Transform.LocalPosition = useDefaultPos ? POPUP_DEFAULT_POSITION : pos;
        var rect = go.GetComponent<RectTransform>();
        if (rect != null) rect.AnchoredPosition = Vector2.Zero;
        if (!string.Equals(popupName, MenuPopupName, StringComparison.Ordinal))
            TrackingManager.Instance?.TrackingUiAppear(PopupMenu.Instance.Exists() ? "ScreenMenu" : "ScreenBattle", popupName);
        return go;
    }

    public Template? GetPopupPref(string popupName)
    {
        if (popupsPref.TryGetValue(popupName, out var known))
        {
            if (known.Exists()) return known;
            popupsPref.Remove(popupName);
        }
        var template = Resources.Load<Template>(PopupPathPrefix + popupName);
        if (template == null) Log.Error($"Popup template \"{PopupPathPrefix + popupName}\" is missing");
        popupsPref[popupName] = template;
        return template;
    }

    public void OnCreatePopup(PopupBase popup) { }

    public void OnShowPopup(PopupBase popup)
    {
        if (!activePopups.Contains(popup)) activePopups.Add(popup);
        if (popup.addToBackStack) backStackPopups.Push(popup);
    }

    public void OnHidePopup(PopupBase? popup)
    {
        if (popup == null) return;
        activePopups.Remove(popup);
        if (!backStackPopups.Contains(popup)) return;
        // Lift off what lies above it, drop it, and put the rest back in their order.
        aboveHidden.Clear();
        while (backStackPopups.Count > 0 && backStackPopups.Peek() != popup) aboveHidden.Add(backStackPopups.Pop());
        if (backStackPopups.Count > 0) backStackPopups.Pop();
        for (int i = aboveHidden.Count - 1; i >= 0; i--) backStackPopups.Push(aboveHidden[i]);
        aboveHidden.Clear();
    }

    public void RemovePopup(PopupBase popup) => activePopups.Remove(popup);

    /// <summary>Closes every shown popup, newest first; the list may shrink while they close.</summary>
    public void CloseAll()
    {
        for (int i = activePopups.Count - 1; i >= 0; i--)
            if (i < activePopups.Count) activePopups[i].OnCloseBtnClick();
    }

    public void ClearAll()
    {
        Transform.DestroyChildren();
        activePopups.Clear();
    }

    /// <summary>Hides every shown popup, remembering it for <see cref="ShowAllCachedPopups"/>.</summary>
    public void HideAndCacheAllPreviousPopup()
    {
        snapshot.Clear();
        snapshot.AddRange(activePopups);
        foreach (var popup in snapshot)
        {
            if (!popup.Exists() || !popup.GameObject.ActiveSelf) continue;
            popup.GameObject.SetActive(false);
            // Keyed by class; a second popup of the same class gets its own key rather than orphaning the first.
            string key = popup.GetType().Name;
            if (popupsCache.ContainsKey(key)) key += "#" + popup.GameObject.InstanceId;
            popupsCache[key] = popup.GameObject;
        }
        snapshot.Clear();
    }

    public void ShowAllCachedPopups()
    {
        foreach (var go in popupsCache.Values)
            if (go.Exists()) go.SetActive(true);
        popupsCache.Clear();
    }

    public bool HaveBackStackPopup() => backStackPopups.Count > 0;

    /// <summary>The device's back action: offered to the popup on top of the back stack, which pops it by hiding.</summary>
    public void OnBackBtnClick()
    {
        if (backStackPopups.Count > 0) backStackPopups.Peek().OnBackBtnClick();
    }
}
