using System.Numerics;
using Ragbox.Content.Templates.Popups;
using Ragbox.Content.UI;
using Ragbox.Engine.Core;
using Ragbox.Engine.UI;
using Ragbox.Game.UI.Screens;
using Color = Ragbox.Engine.Core.Color;

namespace Ragbox.Content.Templates.Screens;

/// <summary>One catalogue cell, registered as "TestUI": a rounded tile with the icon, a new-entry star and a lock.</summary>
public static class CatalogueEntryTemplate
{
    public const string CodeName = "TestUI";
    public const float CellSize = 84f;

    public static Template Create() => new(CodeName, Build);

    static void Build(GameObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(CellSize, CellSize);
        var tap = root.AddComponent<DataTap>();
        tap.BackGround = Ui.Image(rect, PopupArt.Button, tap.UnSelectedColor);
        var button = root.AddComponent<Button>();
        button.TargetGraphic = tap.BackGround;
        button.OnClick.AddListener(tap.OnClick);

        // The icon art faces right, and the entry turns its icon to 0° for a left facing and 180° for a right one:
        // a holder turned half a turn makes both read the way the spawn will face.
        var facing = Ui.Stretch("Facing", root.Transform, 6, 6, 6, 6);
        facing.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        tap.Icon = Ui.Image(Ui.Stretch("Icon", facing.Transform, 0, 0, 0, 0), null, Color.White, raycastTarget: false);
        tap.Icon.PreserveAspect = true;

        var star = Ui.Rect("New", root.Transform, new Vector2(1f, 1f), new Vector2(4f, 4f), new Vector2(30f, 30f));
        Ui.Image(star, ScreenIcons.NewBadge, Color.White, raycastTarget: false);
        tap.newIcon = star.GameObject;

        var padlock = Ui.Rect("Lock", root.Transform, new Vector2(1f, 0f), new Vector2(2f, -2f), new Vector2(30f, 30f));
        Ui.Image(padlock, ScreenIcons.Lock, Color.White, raycastTarget: false);
        tap.lockIcon = padlock.GameObject;
        padlock.GameObject.SetActive(false);
    }
}
