using Ragbox.Engine.Core;
using Ragbox.Engine.UI;
using Ragbox.Game.Services.Analytics;
using Ragbox.Game.UI.Popups;

namespace Ragbox.Game.UI.Widgets;

/// <summary>Reports a click on its button to analytics, under the screen it was pressed on.</summary>
public class TrackingButton : Script
{
    public string NameButton = "";
    public string TitleButton = "";

    // Bound at first activation so the button may be added to the template after this component.

    protected override void Start() => GetComponent<Button>()?.OnClick.AddListener(Click);

    public void Click()
    {
        string name = (string.IsNullOrEmpty(NameButton) ? GameObject.Name : NameButton) + TitleButton;
        string screen = PopupMenu.Instance.Exists() ? "ScreenMenu" : "ScreenBattle";
        TrackingManager.Instance?.TrackingButtonClick(screen, name);
    }
}
