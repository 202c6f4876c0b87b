using System.Numerics;
using Ragbox.Content.Config;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Input;
using Ragbox.Game.Stage;

namespace Ragbox.Content.Scenes;

/// <summary>The scene singletons every stage holds: the stage registry and the touch controller.</summary>
public static class StageManagers
{
    /// <summary>Smallest and largest view half-height: close enough to aim at a hand, far enough to see a whole battle.</summary>
    public static readonly Vector2 ZoomRange = new(3f, 14f);

    /// <summary>
    /// The area the camera may show: a little past the walls on either side, from just under the ground line to
    /// well above the walls' reach of thrown things.
    /// </summary>
    public static readonly Vector3 CameraArea = new(44f, 40f, 0f);
    public static readonly Vector3 CameraAreaCentre = new(0f, StageBuilder.GroundTop + 17f, 0f);

    /// <summary>Everything the finger can grab: body parts, items, weapons, materials, vehicles, machines and ropes.</summary>
    public static readonly int DragLayers = Mask(GameLayers.Body, GameLayers.Weapon, GameLayers.Item, GameLayers.WeaponBlocked,
        GameLayers.Material, GameLayers.Vehicle, GameLayers.Machine, GameLayers.Rope);

    public static void Add(Transform managers, Camera camera)
    {
        var battle = new GameObject(nameof(BattleManager), managers);
        battle.AddComponent<BattleManager>().CamBattle = camera;

        var go = new GameObject(nameof(TouchManager), managers);
        go.SetActive(false);
        var touch = go.AddComponent<TouchManager>();
        touch.camBattle = camera;
        touch.layerDrag = DragLayers;
        touch.LockSizeCam = ZoomRange;
        touch.LockRangeCam = CameraArea;
        touch.PivotRangeCam = CameraAreaCentre;
        // About one unit of zoom per hundred pixels of pinch at the reference resolution.
        touch.VanTocZoomCam = 0.01f;
        touch.VanTocZoomWheel = 1f;
        go.SetActive(true);
    }

    static int Mask(params int[] layers)
    {
        int mask = 0;
        foreach (var layer in layers) mask |= 1 << layer;
        return mask;
    }
}
