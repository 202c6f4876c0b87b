using Ragbox.Engine.Core;

namespace Ragbox.Game.UI.Popups;

/// <summary>A sample popup to start new ones from; it only shows and closes.</summary>
public class PopupExample : PopupBase
{
    public const string TemplateName = "PopupExample";

    static readonly PerGame<PopupExample> instanceSlot = new();
    static ref PopupExample? instance => ref instanceSlot.Value;

    public static PopupExample? Instance => instance;

    public static PopupExample? Create() => Replace(ref instance, TemplateName);
}
