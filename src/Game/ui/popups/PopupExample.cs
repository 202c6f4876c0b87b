namespace Ragbox.Game.UI.Popups;

/// <summary>A sample popup to start new ones from; it only shows and closes.</summary>
public class PopupExample : PopupBase
{
    public const string TemplateName = "PopupExample";

    static PopupExample? instance;

    public static PopupExample? Instance => instance;

    internal static void ResetStatics() => instance = null;

    public static PopupExample? Create() => Replace(ref instance, TemplateName);
}
