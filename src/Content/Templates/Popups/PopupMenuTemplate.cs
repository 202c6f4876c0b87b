/*
 * Builds the main menu under one root: three slide markers, the button bar and the events, maps
 * and settings panels. Build creates the markers and the bar first, then stores each panel's
 * Transform on PopupMenu, whose methods the buttons call to switch between them. Events starts at
 * the centre while the other two start off to the right, so the first view needs no animation. Map
 * tiles and the featured event both end in SelectedMap with a map's code name.
 */
using System.Numerics;
using Ragbox.Content.UI;
using Ragbox.Engine.Audio;
using Ragbox.Engine.Core;
using Ragbox.Engine.UI;
using Ragbox.Game.UI.Popups;
using Color = Ragbox.Engine.Core.Color;

namespace Ragbox.Content.Templates.Popups;

/// <summary>
/// The main menu: a button bar on the left and three panels (events, maps, settings) that slide in from the
/// right and out past the top. The panels' slide markers sit beside them.
/// </summary>
public static class PopupMenuTemplate
{
    /// <summary>
    /// Shared by the three panels, so they take up the same area when one replaces another.
    /// </summary>
    static readonly Vector2 PanelSize = new(840f, 520f);
    static readonly Vector2 CenterPos = new(150f, -50f);
    /// <summary>
    /// Has the same y as CenterPos, so a slide between the two is purely horizontal, over 1320
    /// units.
    /// </summary>
    static readonly Vector2 OffRight = new(1470f, -50f);
    /// <summary>
    /// Has the same x as CenterPos, so the way out is straight up, over 810 units.
    /// </summary>
    static readonly Vector2 OffUp = new(150f, 760f);

    public static Template Create() => new(PopupMenu.TemplateName, Build);

    static void Build(GameObject go)
    {
        var root = PopupParts.Root(go);
        // The main screen stays shown under the menu; the veil keeps the menu readable over it.
        PopupParts.Dim(root.Transform, 0.55f);
        var menu = go.AddComponent<PopupMenu>();

        // The markers share the panels' parent, so a marker's position can be used for a panel
        // without conversion.
        menu.Center = PopupParts.Marker("Center", root.Transform, CenterPos);
        menu.RemoveRight = PopupParts.Marker("RemoveRight", root.Transform, OffRight);
        menu.RemoveUp = PopupParts.Marker("RemoveUp", root.Transform, OffUp);

        BuildButtonBar(root.Transform, menu);
        // Events is placed at the centre marker's position, as it is the panel shown first.
        menu.Event = BuildEvents(root.Transform, menu, CenterPos).Transform;
        menu.ChooseMap = BuildMaps(root.Transform, menu).Transform;
        menu.TableSettings = BuildSettings(root.Transform, menu).Transform;
    }

    static void BuildButtonBar(Transform parent, PopupMenu menu)
    {
        var holder = Ui.Rect("ButtomHolder", parent, new Vector2(0f, 0.5f), new Vector2(36f, 0f), new Vector2(260f, 500f));
        Ui.Image(holder, PopupArt.Panel, PopupArt.PanelBlue);
        menu.ButtomHolder = holder;
        var top = new Vector2(0.5f, 1f);
        PopupParts.Line("Logo", holder.Transform, top, new Vector2(0f, -56f), new Vector2(240f, 64f), "RAGBOX", 48, PopupArt.Accent);
        PopupParts.Line("Tagline", holder.Transform, top, new Vector2(0f, -98f), new Vector2(240f, 28f), "physics sandbox", 20, PopupParts.SoftInk);

        // The four buttons step down by 82, which is their height of 68 plus a gap of 14. A new
        // entry at y = -498 would fall at the bottom of the 500 high holder, so the holder must
        // grow with the list.
        menu.EventBnt = PopupParts.Button("EventBnt", holder.Transform, top, new Vector2(10f, -170f), new Vector2(200f, 68f), PopupArt.Calm, "Events");
        menu.PlayBnt = PopupParts.Button("PlayBnt", holder.Transform, top, new Vector2(10f, -252f), new Vector2(200f, 68f), PopupArt.Go, "Play");
        menu.SettingBnt = PopupParts.Button("SettingBnt", holder.Transform, top, new Vector2(10f, -334f), new Vector2(200f, 68f), PopupArt.Calm, "Settings");
        menu.ExitBnt = PopupParts.Button("ExitBnt", holder.Transform, top, new Vector2(10f, -416f), new Vector2(200f, 68f), PopupArt.Stop, "Exit");

        // The marker starts at y = -170, level with the Events button, to match the panel shown
        // first. Move both together.
        var marker = Ui.Rect("TargetButton", holder.Transform, top, new Vector2(-110f, -170f), new Vector2(12f, 56f), Ui.Centre);
        Ui.Image(marker, PopupArt.Button, PopupArt.Accent, raycastTarget: false);
        menu.targetButton = marker.Transform;

        menu.EventBnt.OnClick.AddListener(menu.BackToEvent);
        menu.PlayBnt.OnClick.AddListener(menu.OpenChooseMap);
        // Play needs this second listener to move the marker to itself; the lambda reads PlayBnt
        // when clicked, not when it is wired.
        menu.PlayBnt.OnClick.AddListener(() => menu.TweenTargetButton(menu.PlayBnt.Transform));
        menu.SettingBnt.OnClick.AddListener(menu.OpenSetting);
        // Exit leaves the menu for the sandbox behind it.
        menu.ExitBnt.OnClick.AddListener(menu.Exit);
        // Exit has two listeners: menu.Exit and the popup's ordinary close handler.
        menu.ExitBnt.OnClick.AddListener(menu.OnCloseBtnClick);
    }

    /// <summary>
    /// The start position is a parameter here, while the maps and settings panels are fixed at
    /// OffRight.
    /// </summary>
    static RectTransform BuildEvents(Transform parent, PopupMenu menu, Vector2 at)
    {
        var panel = PopupParts.Panel("Event", parent, at, PanelSize, "Events");
        var top = new Vector2(0.5f, 1f);

        var featured = Ui.Rect("Featured", panel.Transform, top, new Vector2(0f, -186f), new Vector2(780f, 230f), Ui.Centre);
        Ui.Image(featured, PopupArt.Panel, PopupArt.PanelInner);
        var thumb = Ui.Rect("Thumbnail", featured.Transform, new Vector2(0f, 0.5f), new Vector2(150f, 0f), new Vector2(264f, 156f), Ui.Centre);
        // The same code name picks this thumbnail and the map started by the button below, so
        // change both when featuring another map, along with the headline and text.
        Ui.Image(thumb, MapThumbnails.For("Moon"), Color.White, raycastTarget: false);
        var left = TextAnchor.MiddleLeft;
        PopupParts.Line("Headline", featured.Transform, new Vector2(0f, 0.5f), new Vector2(540f, 62f), new Vector2(440f, 50f), "Moon week", 40, PopupArt.Accent, left);
        PopupParts.Line("Body", featured.Transform, new Vector2(0f, 0.5f), new Vector2(540f, 14f), new Vector2(440f, 40f), "Jump higher, fall slower: low gravity.", 24, PopupParts.Ink, left);
        var playMoon = PopupParts.Button("PlayMoon", featured.Transform, new Vector2(0f, 0.5f), new Vector2(430f, -54f), new Vector2(220f, 62f), PopupArt.Go, "Play Moon", 28);
        playMoon.OnClick.AddListener(() => menu.SelectedMap("Moon"));

        // The card centres are 396 apart and each card is 380 wide, leaving a gap of 16 and a
        // total width of 776, close to the 780 of the featured card above.
        Tip(panel.Transform, "TipSpawn", new Vector2(-198f, -120f), "Spawn", "Pick a thing in the list, tap the stage.");
        Tip(panel.Transform, "TipKeys", new Vector2(198f, -120f), "Pause", "P pauses the game, Esc goes back.");

        // Its reference is kept on the menu so that code there can reach the button; it is built
        // active and opens the same popup as the Rate button in settings.
        menu.NotiUpdate = PopupParts.Button("NotiUpdate", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(300f, 56f), PopupArt.Accent, "Update available", 26);
        menu.NotiUpdate.OnClick.AddListener(menu.OpenPopupVersionApp);
        return panel;
    }

    static void Tip(Transform panel, string name, Vector2 position, string heading, string body)
    {
        var card = Ui.Rect(name, panel, Ui.Centre, position, new Vector2(380f, 130f));
        Ui.Image(card, PopupArt.Panel, PopupArt.PanelInner);
        PopupParts.Line("Heading", card.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -32f), new Vector2(340f, 40f), heading, 30, PopupArt.Accent);
        PopupParts.Line("Body", card.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 38f), new Vector2(350f, 40f), body, 20, PopupParts.Ink);
    }

    static RectTransform BuildMaps(Transform parent, PopupMenu menu)
    {
        var panel = PopupParts.Panel("ChooseMap", parent, OffRight, PanelSize, "Choose a map");
        var maps = MapThumbnails.Maps;
        for (int i = 0; i < maps.Length; i++)
        {
            // Declared inside the loop, so each tile's click handler captures its own codeName; a
            // handler using i would see the value left after the loop ends.
            var (codeName, caption) = maps[i];
            // Centres the row on the panel whatever the count. Four maps give x = -294, -98, 98
            // and 294; three give -196, 0 and 196. The 196 step is the tile width of 184 plus a
            // gap of 12. Four tiles span 772 of the panel's 840, so a fifth would not fit at this
            // step.
            float x = (i - (maps.Length - 1) / 2f) * 196f;
            var tile = Ui.Rect(codeName, panel.Transform, Ui.Centre, new Vector2(x, 20f), new Vector2(184f, 250f));
            var button = Ui.Button(tile, PopupArt.Button, PopupArt.PanelInner);
            var picture = Ui.Rect("Thumbnail", tile.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -64f), new Vector2(MapThumbnails.Width - 12, MapThumbnails.Height), Ui.Centre);
            // The picture ignores raycasts so that clicks on it reach the tile's button
            // underneath.
            Ui.Image(picture, MapThumbnails.For(codeName), Color.White, raycastTarget: false);
            PopupParts.Line("Name", tile.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 86f), new Vector2(170f, 40f), codeName, 32, PopupParts.Ink);
            PopupParts.Line("Caption", tile.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 46f), new Vector2(170f, 30f), caption, 19, PopupParts.SoftInk);
            button.OnClick.AddListener(() => menu.SelectedMap(codeName));
        }
        var back = PopupParts.Button("Back", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 56f), new Vector2(200f, 60f), PopupArt.Calm, "Back", 28);
        // Back uses the same handler as the Events button in the bar.
        back.OnClick.AddListener(menu.BackToEvent);
        return panel;
    }

    static RectTransform BuildSettings(Transform parent, PopupMenu menu)
    {
        var panel = PopupParts.Panel("TableSettings", parent, OffRight, PanelSize, "Settings");
        PopupParts.Line("SoundLabel", panel.Transform, Ui.Centre, new Vector2(-250f, 120f), new Vector2(200f, 50f), "Sound", 32, PopupParts.Ink, TextAnchor.MiddleLeft);
        var slider = VolumeSlider(panel.Transform, new Vector2(90f, 120f));
        // Attached after VolumeSlider has set the starting value, so building the panel does not
        // write the volume back. Each later change goes straight to the static
        // AudioListener.Volume; this method does not save it.
        slider.OnValueChanged.AddListener(v => AudioListener.Volume = v);

        PopupParts.Line("RateLabel", panel.Transform, Ui.Centre, new Vector2(-250f, 20f), new Vector2(200f, 50f), "Enjoying it?", 32, PopupParts.Ink, TextAnchor.MiddleLeft);
        var rate = PopupParts.Button("Rate", panel.Transform, Ui.Centre, new Vector2(90f, 20f), new Vector2(260f, 64f), PopupArt.Go, "Rate Ragbox", 28);
        rate.OnClick.AddListener(menu.OpenPopupVersionApp);

        PopupParts.Line("Version", panel.Transform, Ui.Centre, new Vector2(0f, -90f), new Vector2(600f, 36f), "Ragbox 1.0", 22, PopupParts.SoftInk);
        var back = PopupParts.Button("Back", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 56f), new Vector2(200f, 60f), PopupArt.Calm, "Back", 28);
        back.OnClick.AddListener(menu.BackToEvent);
        return panel;
    }

    static Slider VolumeSlider(Transform parent, Vector2 position)
    {
        var slider = PopupParts.Slider("Volume", parent, position, new Vector2(360f, 26f), PopupArt.PanelInner, PopupArt.Accent);
        // Starts the slider at the current volume, so a menu built again later shows the level in
        // use rather than a default.
        slider.Value = AudioListener.Volume;
        return slider;
    }
}
