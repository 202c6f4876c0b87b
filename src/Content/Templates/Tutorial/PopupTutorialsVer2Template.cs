using System.Numerics;
using Ragbox.Content.Config;
using Ragbox.Content.Templates.Popups;
using Ragbox.Content.UI;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;
using Ragbox.Engine.UI;
using Ragbox.Game.UI.Tutorial;

namespace Ragbox.Content.Templates.Tutorial;

/// <summary>
/// The guided tutorial: a darkening veil, over it the objects the tutorial spawned (drawn by its own camera), and
/// over those the caption, the markers and the pointer.
/// </summary>
public static class PopupTutorialsVer2Template
{
    // The veil sorts above the screens and popups, the marked objects above the veil, the markers above them.
    public const int VeilOrder = 10;
    public const int MarkedObjectsDepth = 15;
    public const int MarkerOrder = 20;

    public static Template Create()
    {
        var entry = TutorialMarkers.Entry();
        var button = TutorialMarkers.PopupButton();
        var pointer = TutorialMarkers.Pointer();
        return new Template(PopupTutorialsVer2.TemplateName, go => Build(go, entry, button, pointer));
    }

    static void Build(GameObject go, Template entry, Template button, Template pointer)
    {
        var root = PopupParts.Root(go);
        var canvas = go.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = MarkerOrder;
        var popup = go.AddComponent<PopupTutorialsVer2>();
        popup.LayerTus = GameLayers.Tutorial;

        var veil = Ui.Stretch("DeepBackground", root.Transform);
        var veilCanvas = veil.GameObject.AddComponent<Canvas>();
        veilCanvas.OverrideSorting = true;
        veilCanvas.SortingOrder = VeilOrder;
        popup.DeepBackground = Ui.Image(veil, PopupArt.Pixel, popup.OnBackground);

        var camera = new GameObject("CamBattleTus", root.Transform).AddComponent<Camera>();
        camera.CullingMask = 1 << GameLayers.Tutorial;
        camera.Depth = MarkedObjectsDepth;
        popup.CamBattleTus = camera;

        popup.Header = PopupParts.Line("Header", root.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(1100f, 70f), "", 44,
            TutorialArt.Glow);

        popup.FxScreenWithSpawnUnit = pointer;
        // On the open stage right of the catalogue, a little above the ground, so the units land softly.
        popup.PosFxScreenWithSpawnUnit = new Vector3(120f, -170f, 0f);
        // The rifle hangs low enough that the unit spawned beside it lands without breaking.
        popup.PosSpawnGun = new Vector3(-60f, -140f, 50f);
        popup.PosNewSpawm = new Vector3(0f, -180f, 0.5f);
        popup.FxHighlightUnitSelected = entry;
        popup.FxSelectedWeapon = entry;
        popup.FxClickToAutoAtk = button;
        popup.FxClickAutoArm = button;
        popup.FxActiveToShoot = button;
        popup.FxClickUnitActiveUseGun = button;
        popup.FxTapAutoAtkUnit_NewSpawnInHide = button;
    }
}
