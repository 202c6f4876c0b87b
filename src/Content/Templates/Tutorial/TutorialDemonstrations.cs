/*
 * Each public method returns a template whose build step calls Stage for the layer and camera,
 * adds one tutorial component, and fills that component's fields with the points and pictures of
 * its scene. Point makes an empty object at a position, Place adds a picture to one through
 * Sprite, and Hand places the touch pointer. Hand runs last in each scene because it reads the
 * Begin point already stored on the component.
 */
using System.Numerics;
using Ragbox.Content.Config;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Engine.Rendering;
using Ragbox.Game.UI.Tutorial;

namespace Ragbox.Content.Templates.Tutorial;

/// <summary>
/// The three little scenes the tutorial card plays, on the tutorial layer: a unit dragged from the list onto the
/// stage, a unit tapped to open its popup, and a gun handed to a unit. Each brings the camera that draws it over
/// the card; positions are world units from the scene's centre, where that camera looks.
/// </summary>
public static class TutorialDemonstrations
{
    // World units of the scene seen above and below its centre.
    const float HalfHeight = 3.2f;

    public static Template Begin()
    {
        // The scene does not place this figure itself; it hands the template to the component as
        // Demonstration.
        var spawned = new Template("TutorialDemoSpawned", go => Sprite(go, TutorialArt.Figure, 0));
        return new Template("TutorialDemoBegin", go => BuildBegin(go, spawned));
    }

    public static Template Unit() => new("TutorialDemoUnit", BuildUnit);

    public static Template Weapon() => new("TutorialDemoWeapon", BuildWeapon);

    static void BuildBegin(GameObject root, Template spawned)
    {
        Stage(root);
        var demo = root.AddComponent<TutorialBeginDrag>();
        Place(root, "Entry", new Vector2(-2.4f, 1.4f), TutorialArt.Frame, 0);
        Place(root, "EntryFigure", new Vector2(-2.4f, 1.4f), TutorialArt.Figure, 1).LocalScale = new Vector3(0.5f);
        demo.Begin = Point(root, "Begin", new Vector2(2.2f, -1.8f));
        // The same spot as the framed entry, so the press lands on the figure in the list.
        demo.Click = Point(root, "Click", new Vector2(-2.4f, 1.4f));
        demo.PointSpawn = Point(root, "PointSpawn", new Vector2(1.2f, -0.2f));
        demo.Demonstration = spawned;
        demo.Touch = Hand(root, demo.Begin.LocalPosition);
    }

    static void BuildUnit(GameObject root)
    {
        Stage(root);
        var demo = root.AddComponent<TutorialActive>();
        Place(root, "Unit", new Vector2(-1.2f, -0.4f), TutorialArt.Figure, 0);
        demo.Begin = Point(root, "Begin", new Vector2(1.8f, -1.8f));
        demo.Click = Point(root, "Click", new Vector2(-1.2f, -0.2f));
        demo.obj = Place(root, "Popup", new Vector2(1.6f, 0.4f), TutorialArt.Card, 1).GameObject;
        demo.Touch = Hand(root, demo.Begin.LocalPosition);
    }

    static void BuildWeapon(GameObject root)
    {
        Stage(root);
        var demo = root.AddComponent<TutorialActiveWeapon>();
        Place(root, "Unit", new Vector2(0.8f, -0.4f), TutorialArt.Figure, 0);
        demo.Begin = Point(root, "Begin", new Vector2(0f, -2f));
        // Matches the gun's own starting position below; move the two together.
        demo.pivotGunBegin = Point(root, "PivotGunBegin", new Vector2(-2.2f, -0.8f));
        demo.rightUnitTouch = Point(root, "RightUnitTouch", new Vector2(0.4f, -0.2f));
        demo.rightUnitGun = Point(root, "RightUnitGun", new Vector2(0.3f, -0.2f));
        demo.head = Point(root, "Head", new Vector2(0.8f, 0.5f));
        demo.hand = Point(root, "Hand", new Vector2(0.5f, -0.3f));
        var table = Place(root, "Popup", new Vector2(2.6f, 0.5f), TutorialArt.Card, 1);
        demo.table = table.GameObject;
        // Lands on the card's top left button: from the card's centre it is (-0.3, 0.4) units, or
        // (-15, 20) pixels at 50 per unit, which is pixel (17, 56) in a button spanning 6 to 30 by
        // 46 to 60.
        demo.Click = Point(root, "Click", new Vector2(2.3f, 0.9f));
        var gun = Place(root, "Gun", new Vector2(-2.2f, -0.8f), TutorialArt.Rifle, 2);
        var body = gun.GameObject.AddComponent<Rigidbody2D>();
        // Only the animation moves it; the scene has no ground to rest on.
        body.BodyType = RigidbodyType2D.Kinematic;
        // Just inside the rifle's picture, which is 72 by 24 pixels at 50 per unit, or 1.44 by
        // 0.48 units.
        gun.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(1.4f, 0.4f);
        demo.gun = body;
        demo.Touch = Hand(root, demo.Begin.LocalPosition);
    }

    static void Stage(GameObject root)
    {
        root.Layer = GameLayers.Tutorial;
        var camera = new GameObject("DemonstrationCamera", root.Transform).AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        // Half the visible height, so the view is 6.4 units tall and a point beyond 3.2 above or
        // below the centre is out of sight.
        camera.OrthographicSize = HalfHeight;
        camera.CullingMask = 1 << GameLayers.Tutorial;
        camera.Depth = PopupTutorialsTemplate.DemonstrationDepth;
    }

    static Transform Point(GameObject root, string name, Vector2 at)
    {
        var go = new GameObject(name, root.Transform) { Layer = GameLayers.Tutorial };
        go.Transform.LocalPosition = new Vector3(at, 0f);
        return go.Transform;
    }

    static Transform Place(GameObject root, string name, Vector2 at, Sprite sprite, int order)
    {
        var t = Point(root, name, at);
        Sprite(t.GameObject, sprite, order);
        return t;
    }

    static void Sprite(GameObject go, Sprite sprite, int order)
    {
        // Objects from Point already have this layer, but the spawned figure comes straight from
        // its template; without it the camera's mask would leave the figure out.
        go.Layer = GameLayers.Tutorial;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingLayerName = "Foreground";
        sr.SortingOrder = order;
    }

    static Transform Hand(GameObject root, Vector3 at)
    {
        // Order 10 keeps the hand over the scene's other pictures, which use 0 to 2. The sprite's
        // pivot is the fingertip, so the tip, not the palm, sits at the given position.
        var hand = Place(root, "Touch", new Vector2(at.X, at.Y), TutorialArt.Hand, 10);
        return hand;
    }
}
