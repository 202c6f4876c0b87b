using System.Globalization;
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Tweening;
using Ragbox.Engine.UI;

namespace Ragbox.Game.UI.Screens;

/// <summary>The header strip of the main screen; only the coin counter is driven by code.</summary>
public class TopGroup : Script
{
    static readonly PerGame<TopGroup> instanceSlot = new();
    public static ref TopGroup? instance => ref instanceSlot.Value;

    public Text? gidText;
    public Text? levelUser;
    public GameObject? levelUserUI;
    public Slider? levelUserSlider;
    public Text? GoldText;
    public Image? GoldIcon;

    public void Create() => instance = this;

    public void UpdateAllData() { }

    public void UpdateUIResource(ResourceType type, int startValue, int endValue)
    {
        if (type == ResourceType.COIN) SetUIResource(startValue, endValue, GoldText, GoldIcon);
    }

    /// <summary>Counts the label up (or down) to the new value and shakes the icon once.</summary>
    public void SetUIResource(int startValue, int endValue, Text? label, Image? icon)
    {
        int value = startValue;
        Tween.To(() => value, v => value = v, endValue, 0.6f)
            .OnUpdate(() => { if (label.Exists()) label!.Content = value.ToString(CultureInfo.InvariantCulture); });
        if (!icon.Exists()) return;
        var t = icon!.Transform;
        var scale = t.LocalScale;
        Tween.ShakeScale(t, 0.61f, new Vector3(0.35f), Math.Abs(endValue - startValue), 30f, true);
        t.LocalScale = scale;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
