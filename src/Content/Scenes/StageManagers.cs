using System.Numerics;
using Ragbox.Content.Config;
using Ragbox.Content.Sounds;
using Ragbox.Engine.Audio;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Input;
using Ragbox.Game.Shell;
using Ragbox.Game.Stage;

namespace Ragbox.Content.Scenes;

/// <summary>The scene singletons every stage holds: the environment, the stage registry, the touch controller, and the climate where there is weather.</summary>
public static class StageManagers
{
    /// <summary>
    /// Smallest and largest view half-height: close enough to aim at a hand, far enough to see the whole stage from
    /// wall to wall on a 16:9 screen.
    /// </summary>
    public static readonly Vector2 ZoomRange = new(3f, 10.5f);

    /// <summary>
    /// The area the camera may show: from wall to wall (half of each wall shows, so the edge reads as a wall), from
    /// just under the ground line to well above the walls' reach of thrown things.
    /// </summary>
    public static readonly Vector3 CameraArea = new(2f * (StageBuilder.HalfWidth + StageBuilder.WallThickness / 2f), 40f, 0f);
    public static readonly Vector3 CameraAreaCentre = new(0f, StageBuilder.GroundTop + 17f, 0f);

    /// <summary>Everything the finger can grab: body parts, items, weapons, materials, vehicles, machines and ropes.</summary>
    public static readonly int DragLayers = Mask(GameLayers.Body, GameLayers.Weapon, GameLayers.Item, GameLayers.WeaponBlocked,
        GameLayers.Material, GameLayers.Vehicle, GameLayers.Machine, GameLayers.Rope);

    /// <summary>Where an item let go of on a unit is taken: its hands (on the forearms), arms and torso; not its legs or head.</summary>
    public static readonly string[] HoldingParts = { "LowerArmL", "LowerArmR", "UpperArmL", "UpperArmR", "UpperBody", "LowerBody" };

    public static void Add(Transform managers, Camera camera, Vector2 gravity)
    {
        var env = new GameObject(nameof(EnvironmentManager), managers);
        env.SetActive(false);
        env.AddComponent<EnvironmentManager>().Gravity = gravity;
        env.SetActive(true);

        var battle = new GameObject(nameof(BattleManager), managers);
        battle.AddComponent<BattleManager>().CamBattle = camera;

        var go = new GameObject(nameof(TouchManager), managers);
        go.SetActive(false);
        var touch = go.AddComponent<TouchManager>();
        touch.camBattle = camera;
        touch.layerDrag = DragLayers;
        touch.lineTemplate = Templates.Ropes.RopeTemplates.LayingLine;
        touch.LockSizeCam = ZoomRange;
        touch.LockRangeCam = CameraArea;
        touch.PivotRangeCam = CameraAreaCentre;
        // About one unit of zoom per hundred pixels of pinch at the reference resolution.
        touch.VanTocZoomCam = 0.01f;
        touch.VanTocZoomWheel = 1f;
        touch.dropPickUpParts = new List<string>(HoldingParts);
        go.SetActive(true);
    }

    /// <summary>Runs <paramref name="weather"/> at its built width and surfaces, with the ambient loop <paramref name="sound"/>.</summary>
    public static ClimateController AddClimate(Transform managers, ParticleEffect weather, string sound, float volume)
    {
        var go = new GameObject(nameof(ClimateController), managers);
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = SoundLibrary.Get(sound);
        source.Volume = volume;
        source.Loop = true;
        // The climate starts it when the stage starts.
        source.PlayOnAwake = false;
        var climate = go.AddComponent<ClimateController>();
        climate.weatherParticles = weather;
        climate.shapeScaleX = weather.ShapeScale.X;
        climate.collidesWith = weather.CollidesWith;
        go.SetActive(true);
        return climate;
    }

    static int Mask(params int[] layers)
    {
        int mask = 0;
        foreach (var layer in layers) mask |= 1 << layer;
        return mask;
    }
}
