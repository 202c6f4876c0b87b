namespace Ragbox.Game.UI.Popups;

/// <summary>A popup class with nothing beyond the base behaviour, for debugging overlays.</summary>
public class PopupDebugging : PopupBase
{
}
