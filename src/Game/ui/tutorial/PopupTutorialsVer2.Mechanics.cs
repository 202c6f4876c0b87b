using System.Collections;
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Engine.Rendering;
using Ragbox.Engine.UI;
using Ragbox.Game.Input;
using Ragbox.Game.Pools;
using Ragbox.Game.Stage;
using Ragbox.Game.UI.Popups;
using Ragbox.Game.UI.Screens;
using Ragbox.Game.Units;
using Ragbox.Game.Util;

namespace Ragbox.Game.UI.Tutorial;

// What every step is made of: markers, the pointer, marking, spawning and touching as a player would.
public partial class PopupTutorialsVer2
{
    static bool InPlay(Unit? unit) => unit.Exists() && !unit.isDeath;

    static PopupActivityUnit? OpenUnitPopup()
    {
        var popup = PopupActivityUnit.Instance;
        return popup.Exists() && !popup.IsClosing ? popup : null;
    }

    static PopupActivityItem? OpenItemPopup()
    {
        var popup = PopupActivityItem.Instance;
        return popup.Exists() && !popup.IsClosing ? popup : null;
    }

    static Camera? SandboxCamera
    {
        get
        {
            var battle = BattleManager.Instance;
            return battle.Exists() && battle.CamBattle.Exists() ? battle.CamBattle : Camera.Main;
        }
    }

    // The pause popup and the stage save and load popups (Ctrl+S, Ctrl+O) open under the tutorial; while one is up
    // the tutorial steps out of sight and out of reach.
    void StandAsideForPopups()
    {
        bool show = !Up(PopupPause.Instance) && !Up(PopupSaveStage.Instance) && !Up(PopupLoadStage.Instance);
        if (ownCanvas != null && ownCanvas.Enabled != show) ownCanvas.Enabled = show;
        if (CamBattleTus.Exists() && CamBattleTus.Enabled != show) CamBattleTus.Enabled = show;
    }

    static bool Up(PopupBase? popup) => popup.Exists() && !popup.IsClosing;

    // The tutorial camera draws the marked objects over the darkened screen, so it looks where the stage camera does.
    void FollowSandboxCamera()
    {
        var stage = SandboxCamera;
        if (!CamBattleTus.Exists() || !stage.Exists() || stage == CamBattleTus) return;
        CamBattleTus.Transform.Position = stage.Transform.Position;
        CamBattleTus.OrthographicSize = stage.OrthographicSize;
    }

    /// <summary>A marker over <paramref name="anchor"/>, whose button runs <paramref name="detect"/>.</summary>
    GameObject? SpawnMarker(Template? fx, Vector3 size, Transform? anchor, Action detect, out Button? button)
    {
        button = null;
        if (!anchor.Exists())
        {
            Abandon("a marker has nothing to stand on");
            return null;
        }
        var marker = fx.Spawn(LaidOutPosition(anchor), Transform);
        if (marker == null)
        {
            Abandon("a marker template is missing");
            return null;
        }
        marker.Transform.LocalScale = size;
        button = marker.GetComponentInChildren<Button>(true);
        if (button == null)
        {
            Log.Warning($"Tutorial marker \"{marker.Name}\" has no button");
            return marker;
        }
        button.OnClick.RemoveListener(detect);
        button.OnClick.AddListener(detect);
        return marker;
    }

    static void RemoveMarker(ref GameObject? marker, ref Button? button, Action detect, bool pooled)
    {
        button?.OnClick.RemoveListener(detect);
        button = null;
        if (marker.Exists())
        {
            if (pooled) marker.Despawn();
            else Destroy(marker);
        }
        marker = null;
    }

    void Mark(Transform target) => HighUtils.SetLayer(target, LayerTus, true);

    /// <summary>A unit of <see cref="dataUnit"/> spawned through the touch controller, marked for the tutorial; none when it failed.</summary>
    Unit? SpawnUnitAt(Vector3 world)
    {
        var battle = BattleManager.Instance;
        var touch = TouchManager.Instance;
        if (dataUnit == null || !battle.Exists() || !touch.Exists()) return null;
        int before = battle.units.Count;
        touch.SpawnUnit(dataUnit, world);
        // The unit just listed, not the registry's first: the player may have units of their own on the stage.
        if (battle.units.Count <= before) return null;
        var unit = battle.units[^1];
        if (!unit.Exists()) return null;
        // Units come onto the stage fighting; here they wait, so that the auto-attack press is what starts a fight.
        var brain = unit.ActivityUnit;
        if (brain.Exists() && brain.ReadyFight) brain.StartAutoAtk();
        Mark(unit.Transform);
        return unit;
    }

    // A new unit takes its full health when first active, on the next frame; the tutorial's health goes on after.
    void MakeSturdy(Unit unit)
    {
        unit.UpdateHp(UnitHp);
        StartCoroutine(SturdyOnceActive(unit));
    }

    static IEnumerator SturdyOnceActive(Unit unit)
    {
        yield return null;
        if (InPlay(unit)) unit.UpdateHp(UnitHp);
    }

    /// <summary>Touches a body as a player's finger would, so its popup opens; then this stays on top.</summary>
    bool Touch(Rigidbody2D? body)
    {
        var touch = TouchManager.Instance;
        if (!body.Exists() || !touch.Exists())
        {
            Abandon("what was to be touched is gone");
            return false;
        }
        // A rope or power still chosen would be laid where the touch lands instead of selecting the body.
        var main = ScreenMain.Instance;
        if (main.Exists() && (main.IsRopeData() || main.IsPowerData())) main.SetDataSpawn(null);
        touch.HandleDoubleClick(body, default);
        MakePopupToTop();
        return true;
    }

    void TakePointer()
    {
        if (buttonWithSpawnUnit.Exists()) return;
        var rect = FxScreenWithSpawnUnit.UISpawn(PosFxScreenWithSpawnUnit, Transform);
        if (rect == null) return;
        rect.Transform.LocalScale = SizeFxScreenWithSpawnUnit;
        buttonWithSpawnUnit = rect.GameObject.GetComponentInChildren<Button>(true);
        buttonWithSpawnUnitText = rect.GameObject.GetComponentInChildren<Text>(true);
    }

    RectTransform? PointerRect => buttonWithSpawnUnit.Exists() ? buttonWithSpawnUnit.RectTransform : null;

    void ShowPointer(string caption, Action detect)
    {
        if (!buttonWithSpawnUnit.Exists())
        {
            Abandon("the pointer template is missing");
            return;
        }
        if (buttonWithSpawnUnitText != null) buttonWithSpawnUnitText.Content = caption;
        buttonWithSpawnUnit.OnClick.RemoveListener(detect);
        buttonWithSpawnUnit.OnClick.AddListener(detect);
        buttonWithSpawnUnit.GameObject.SetActive(true);
    }

    void HidePointer(Action detect)
    {
        if (!buttonWithSpawnUnit.Exists()) return;
        buttonWithSpawnUnit.OnClick.RemoveListener(detect);
        buttonWithSpawnUnit.GameObject.SetActive(false);
    }

    void PlacePointerAt(Vector3 anchored)
    {
        var rect = PointerRect;
        if (rect != null) rect.AnchoredPosition = anchored.ToVector2XY();
    }

    /// <summary>Puts the pointer over a stage point: through the stage camera to the screen, then into the UI root.</summary>
    void PlacePointerOver(Vector3 world)
    {
        var rect = PointerRect;
        var camera = SandboxCamera;
        var root = ActivityPopupParts.RootCanvas()?.RectTransform;
        if (rect == null || camera == null || root == null) return;
        var screen = camera.WorldToScreenPoint(world);
        if (root.TryScreenToLocal(screen.ToVector2XY(), out var local)) rect.AnchoredPosition = local;
    }

    /// <summary>The stage point under the pointer's centre.</summary>
    Vector3 PointerWorld()
    {
        var rect = PointerRect;
        var camera = SandboxCamera;
        if (rect == null || camera == null) return Vector3.Zero;
        rect.ForceUpdateRectTransforms();
        var p = camera.ScreenToWorldPoint(rect.GetScreenRect().Center);
        return new Vector3(p.X, p.Y, 0f);
    }

    static IEnumerator After(float seconds, Action then)
    {
        yield return new WaitForSeconds(seconds);
        then();
    }
}
