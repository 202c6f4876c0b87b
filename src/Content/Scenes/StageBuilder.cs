using System.Numerics;
using Ragbox.Content.Art.Backgrounds;
using Ragbox.Content.Config;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Engine.Rendering;

namespace Ragbox.Content.Scenes;

/// <summary>
/// What every stage has: its gravity (set by the environment manager), a ground and two side walls on the Ground layer, the scenery, the stage
/// camera, and empty roots for the managers and the weather. The ground line is y 0; the play area between
/// the walls is a little wider than the default view of a 16:9 screen, and open at the top.
/// </summary>
public static class StageBuilder
{
    public const string CameraName = "Main Camera";
    public const string ManagersName = "Managers";
    public const string WeatherName = "Weather";

    /// <summary>Height of the ground's surface.</summary>
    public const float GroundTop = 0f;

    /// <summary>Distance from the centre to the inner face of either side wall.</summary>
    public const float HalfWidth = 18f;

    public const float WallThickness = 2f;

    /// <summary>Tall enough that only a blast sends anything over; there is no ceiling.</summary>
    public const float WallHeight = 60f;

    const float GroundThickness = 10f;

    // In front of the ground strip and the props, behind everything spawned.
    const int WallOrder = 20;

    /// <summary>Half the view height at the default zoom: the view is 20 units tall and about 36 wide at 16:9.</summary>
    public const float CameraSize = 10f;

    /// <summary>Where the camera starts: the ground near the bottom of the view, most of it sky to play in.</summary>
    public static readonly Vector3 CameraPosition = new(0f, GroundTop + 7f, -10f);

    public static readonly Vector2 EarthGravity = new(0f, -9.81f);

    /// <summary>Builds the shared part of a stage into the scene being loaded.</summary>
    public static StageParts Build(Backdrop backdrop, Vector2 gravity)
    {
        var camera = BuildCamera(backdrop.ClearColor);
        BuildBounds();
        BuildBackdrop(backdrop);
        var managers = new GameObject(ManagersName);
        StageManagers.Add(managers.Transform, camera, gravity);
        var weather = new GameObject(WeatherName);
        return new StageParts(camera, managers.Transform, weather.Transform);
    }

    static Camera BuildCamera(Color clear)
    {
        var go = new GameObject(CameraName) { Tag = Camera.MainCameraTag };
        go.Transform.Position = CameraPosition;
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = clear;
        return camera;
    }

    static void BuildBounds()
    {
        var root = new GameObject("Stage Bounds") { Layer = GameLayers.Ground };
        // As wide as the scenery, so nothing that flies over a wall falls through ground the player can see.
        float groundWidth = 2f * BackdropArt.Reach;
        Solid(root.Transform, "Ground", new Vector2(0f, GroundTop - GroundThickness / 2f), new Vector2(groundWidth, GroundThickness));
        float wallX = HalfWidth + WallThickness / 2f;
        var wallCentre = GroundTop + WallHeight / 2f - GroundThickness / 2f;
        var wallSize = new Vector2(WallThickness, WallHeight + GroundThickness);
        Wall(Solid(root.Transform, "Wall Left", new Vector2(-wallX, wallCentre), wallSize), wallSize);
        Wall(Solid(root.Transform, "Wall Right", new Vector2(wallX, wallCentre), wallSize), wallSize);
    }

    // The walls show, on every map, so nothing stops at an edge the player cannot see.
    static void Wall(GameObject wall, Vector2 size)
    {
        var blocks = wall.AddComponent<SpriteRenderer>();
        blocks.Sprite = StageWallArt.Blocks;
        blocks.DrawMode = SpriteDrawMode.Tiled;
        blocks.Size = size;
        blocks.SortingLayerName = BackdropArt.StageLayer;
        blocks.SortingOrder = WallOrder;
        var foot = new GameObject("Hazard", wall.Transform) { Layer = GameLayers.Ground };
        var footHeight = StageWallArt.Hazard.Size.Y;
        foot.Transform.Position = new Vector3(wall.Transform.Position.X, GroundTop + footHeight / 2f, 0f);
        var band = foot.AddComponent<SpriteRenderer>();
        band.Sprite = StageWallArt.Hazard;
        band.DrawMode = SpriteDrawMode.Tiled;
        band.Size = new Vector2(size.X, footHeight);
        band.SortingLayerName = BackdropArt.StageLayer;
        band.SortingOrder = WallOrder + 1;
    }

    static GameObject Solid(Transform parent, string name, Vector2 centre, Vector2 size)
    {
        var go = new GameObject(name, parent) { Layer = GameLayers.Ground };
        go.Transform.Position = new Vector3(centre, 0f);
        go.AddComponent<BoxCollider2D>().Size = size;
        return go;
    }

    static void BuildBackdrop(Backdrop backdrop)
    {
        var root = new GameObject("Backdrop");
        root.Transform.Position = new Vector3(0f, GroundTop, 0f);
        foreach (var piece in backdrop.Pieces)
        {
            var go = new GameObject(piece.Name, root.Transform);
            go.Transform.LocalPosition = new Vector3(piece.Position, 0f);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.Sprite = piece.Sprite;
            sr.SortingLayerName = piece.SortingLayer;
            sr.SortingOrder = piece.Order;
            if (piece.Tiled)
            {
                sr.DrawMode = SpriteDrawMode.Tiled;
                sr.Size = piece.Size;
            }
            else
            {
                var s = piece.Sprite.Size;
                go.Transform.LocalScale = new Vector3(piece.Size.X / s.X, piece.Size.Y / s.Y, 1f);
            }
        }
    }
}
