namespace Ragbox.Game.UI.Popups;

/// <summary>The update notice; it only shows and closes.</summary>
public class PopupNotiUpdateVersion : PopupBase
{
    public const string TemplateName = "PopupUpdateVersion";

    static PopupNotiUpdateVersion? instance;

    public static PopupNotiUpdateVersion? Instance => instance;

    internal static void ResetStatics() => instance = null;

    public static PopupNotiUpdateVersion? Create() => Replace(ref instance, TemplateName);
}
