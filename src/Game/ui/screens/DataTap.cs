using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.UI;
using Ragbox.Game.Shell;

namespace Ragbox.Game.UI.Screens;

/// <summary>One catalogue entry: its icon, highlight and badges, and the spawn choice it stands for.</summary>
public class DataTap : Script
{
    public Image? Icon;
    public Image? BackGround;
    public Color SelectedColor = new(1f, 0.78f, 0.25f, 1f);
    public Color UnSelectedColor = new(0.22f, 0.25f, 0.32f, 1f);
    public GameObject? newIcon;

    /// <summary>Badge over entries still locked behind a rewarded ad; follows the record so an unlock clears it.</summary>
    public GameObject? lockIcon;

    DataSpawn? data;

    public DataSpawn? Data => data;

    public void Create(string _codeName, bool _isLeft, TabType tabType, bool _adsValid, bool isNew)
    {
        data = new DataSpawn(_codeName, _isLeft, tabType, _adsValid);
        if (Icon.Exists())
        {
            // Without a sprite the entry still works; it just shows no icon rather than a blank square.
            Icon!.Sprite = GUIManager.Instance?.spriteCollection?.GetSprite(_codeName);
            Icon.Enabled = Icon.Sprite != null;
        }
        UnSelection();
        if (newIcon.Exists()) newIcon!.SetActive(isNew);
        UpdateLockIcon();
        // A cell back from the pool still wears its last facing; every cell shows the current one.
        SetDirection(_isLeft);
    }

    /// <summary>Stores the facing and mirrors the icon about the vertical axis when it faces right.</summary>
    public void SetDirection(bool isLeft)
    {
        if (data == null) return;
        data.IsLeft = isLeft;
        if (!Icon.Exists()) return;
        var t = Icon!.Transform;
        var e = t.LocalEulerAngles;
        t.LocalEulerAngles = new Vector3(e.X, isLeft ? 0f : 180f, e.Z);
    }

    public void Selection()
    {
        if (BackGround.Exists()) BackGround!.Color = SelectedColor;
    }

    public void UnSelection()
    {
        if (BackGround.Exists()) BackGround!.Color = UnSelectedColor;
    }

    public void OnClick()
    {
        if (data == null) return;
        var screen = ScreenMain.Instance;
        if (!screen.Exists()) return;
        screen!.ClearSelection();
        Selection();
        screen.ShowNameDataTap(data.CodeName);
        screen.SetDataSpawn(data);
        screen.ShowInterstitialAds();
        Log.Info("Set Data:" + data.CodeName);
    }

    protected override void Update() => UpdateLockIcon();

    void UpdateLockIcon()
    {
        if (lockIcon.Exists() && data != null && lockIcon!.ActiveSelf != data.AdValid) lockIcon.SetActive(data.AdValid);
    }
}
