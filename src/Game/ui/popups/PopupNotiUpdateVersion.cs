/*
 * Create passes the per-game slot by reference to the inherited Replace, so Instance returns the
 * notice last created; showing and closing come from PopupBase.
 */
using Ragbox.Engine.Core;

namespace Ragbox.Game.UI.Popups;

/// <summary>The update notice; it only shows and closes.</summary>
public class PopupNotiUpdateVersion : PopupBase
{
    public const string TemplateName = "PopupUpdateVersion";

    static readonly PerGame<PopupNotiUpdateVersion> instanceSlot = new();
    static ref PopupNotiUpdateVersion? instance => ref instanceSlot.Value;

    public static PopupNotiUpdateVersion? Instance => instance;

    public static PopupNotiUpdateVersion? Create() => Replace(ref instance, TemplateName);
}
