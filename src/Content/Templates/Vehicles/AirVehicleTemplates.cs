/*
 * Puts a helicopter and a drone into the catalogue, each with a template that builds it onto a
 * root object and an icon composed from the same pixel art. Register makes the sprites up front,
 * and the template callbacks capture them, so repeated builds share them. A build adds the body
 * and hull picture first, then the "Sensor" child, colliders and rotors, and ends in Wire, which
 * connects the DrivingController's events to the flight components. Positions are given in pixels
 * of the hull picture and pass through Local to become offsets from its centre.
 */
using System.Numerics;
using Ragbox.Content.Art;
using Ragbox.Content.Art.Vehicles;
using Ragbox.Content.Catalogue;
using Ragbox.Content.Config;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Units;
using Ragbox.Game.Vehicles;

namespace Ragbox.Content.Templates.Vehicles;

/// <summary>
/// The air vehicles. "Start" runs the engine: the controller's per-frame event climbs to the hover height and
/// holds there, and spins the rotors; the drive buttons fly it sideways; "Action" gives a hop. A helicopter
/// carries riders in its open-fronted cabin.
/// </summary>
public static class AirVehicleTemplates
{
    public const string Helicopter = "Helicopter", Drone = "Drone";
    public static readonly string[] CodeNames = [Helicopter, Drone];

    /// <summary>Behind the units, so a rider is drawn inside the cabin.</summary>
    public const string HullLayer = "Materials";
    public const string FrontLayer = "Items";
    const float HopSpeed = 4f;
    /// <summary>Where the helicopter's floor is, from its centre: a rider stands here.</summary>
    public static readonly float CabinFloor = (44f - AirArt.HeliHeight / 2f) / VehicleArt.PixelsPerUnit;

    public static void Register(ContentRegistry registry)
    {
        var hull = VehicleArt.Sprite(Helicopter, AirArt.Helicopter());
        var front = VehicleArt.Sprite("HelicopterCabin", AirArt.HelicopterFront());
        var rotor = VehicleArt.Sprite("HelicopterRotor", AirArt.Rotor(300));
        var tail = VehicleArt.Sprite("HelicopterTailRotor", AirArt.TailRotor());
        registry.AddEntry(Helicopter, new Template(Helicopter, root => BuildHelicopter(root, hull, front, rotor, tail)), HelicopterIcon());

        var drone = VehicleArt.Sprite(Drone, AirArt.Drone());
        var droneRotor = VehicleArt.Sprite("DroneRotor", AirArt.Rotor(56));
        registry.AddEntry(Drone, new Template(Drone, root => BuildDrone(root, drone, droneRotor)), DroneIcon());
    }

    static void BuildHelicopter(GameObject root, Sprite hull, Sprite front, Sprite rotor, Sprite tail)
    {
        // Heavy enough that its lift carries a rider or two.
        var rg = Body(root, hull, 120f);
        // The first child is where the hover height is measured from: the skids.
        Child(root, "Sensor", Local(new Vector2(122f, 0f), hull));
        var cabin = Child(root, "Cabin", Vector2.Zero);
        Look(cabin, front, FrontLayer, 0);

        // Corners are in hull pixels, with y counted up from the bottom edge. The first box ends
        // at y 44, the same height CabinFloor is worked out from, so change the two together. The
        // boxes leave a space from x 46 to 190 and y 44 to 166; above the nose wall, from y 74 up,
        // its front is open.
        var colliders = new List<Collider2D>
        {
            Box(root, hull, 40, 0, 202, 44),      // skids, belly and floor
            Box(root, hull, 26, 44, 46, 74),      // the nose's low wall keeps a rider in
            Box(root, hull, 96, 166, 202, 178),   // roof
            Box(root, hull, 190, 44, 202, 166),   // back wall
        };
        var tailCollider = root.AddComponent<PolygonCollider2D>();
        // Boom and fin are separate outlines in one collider, so the count is raised before path 1
        // is filled.
        tailCollider.PathCount = 2;
        tailCollider.SetPath(0, Local(AirArt.TailBoom, hull));
        tailCollider.SetPath(1, Local(AirArt.TailFin, hull));
        colliders.Add(tailCollider);

        var main = Rotor(root, "Rotor", Local(AirArt.RotorHub, hull), rotor, false, 5f);
        var back = Rotor(root, "TailRotor", Local(AirArt.TailHub, hull), tail, true, 7f);
        Wire(root, rg, Helicopter, colliders, [main, back], hover: 5f, lift: 1.5f, speed: 3f);
    }

    static void BuildDrone(GameObject root, Sprite body, Sprite rotor)
    {
        var rg = Body(root, body, 20f);
        // Made before the rotors so that it is the root's first child, as on the helicopter. Pixel
        // (60, 0) lies on the picture's bottom edge, below the middle of the collider box.
        Child(root, "Sensor", Local(new Vector2(60f, 0f), body));
        var colliders = new List<Collider2D> { Box(root, body, 4, 0, 116, 38) };
        // One rotor per hub, so adding a hub to the art adds a blade here and in the icon.
        var rotors = new RotorBlade[AirArt.DroneHubs.Length];
        for (int i = 0; i < rotors.Length; i++)
            rotors[i] = Rotor(root, $"Rotor{i}", Local(AirArt.DroneHubs[i], body), rotor, false, 9f);
        Wire(root, rg, Drone, colliders, rotors, hover: 3f, lift: 1.2f, speed: 4f);
    }

    /// <summary>The vehicle's components and the wiring of its controller's events.</summary>
    static void Wire(GameObject root, Rigidbody2D rg, string codeName, List<Collider2D> colliders, RotorBlade[] rotors,
        float hover, float lift, float speed)
    {
        var balance = root.AddComponent<Balance>();
        balance.restingAngle = 0f;
        // Starts switched off; the AirVehicle receives the reference below.
        balance.Enabled = false;
        var air = root.AddComponent<AirVehicle>();
        air.rgs.Add(rg);
        air.main = rg;
        air.balance = balance;
        // Each layer number becomes one bit, so layer 3 would give 8. The Vehicle layer, which the
        // root and its children carry, is left out of the mask.
        air.isGround = (1 << GameLayers.Ground) | (1 << GameLayers.Material);
        air.DurationWithGround = hover;
        air.SpeedUp = lift;

        var controller = root.AddComponent<DrivingController>();
        controller.CodeName = codeName;
        controller.OriginSpeed = speed;
        // Copies the list as it stands, so a build method must have added its last collider before
        // it calls Wire.
        controller.AllCollider.AddRange(colliders);
        var flight = root.AddComponent<HorizontalFlight>();
        flight.drivingController = controller;
        flight.rgs.Add(rg);
        var activity = root.AddComponent<ActivityDriving>();
        activity.drivingController = controller;
        activity.mainTarget = root.Transform;
        activity.IsActiveAvlid = true;
        activity.DirectionActive = 1;

        controller.OnActive.AddListener(air.OnMoveUp);
        // Each blade listens for itself to the same event that drives the climb, so lift and spin
        // run together.
        foreach (var rotor in rotors) controller.OnActive.AddListener(rotor.Spin);
        controller.OnMoveHorizontal.AddListener(flight.SetMove);
        controller.OnUnMoveHorizontal.AddListener(flight.UnMove);
        // Changes the velocity directly, so the hop is the same for mass 120 and mass 20, while
        // the land vehicles scale an impulse by mass. It adds to the present motion: falling at -3
        // becomes rising at 1, and X is kept.
        controller.OnForceActive.AddListener(() => rg.Velocity = rg.Velocity with { Y = rg.Velocity.Y + HopSpeed });
    }

    static Rigidbody2D Body(GameObject root, Sprite look, float mass)
    {
        root.Layer = GameLayers.Vehicle;
        var rg = root.AddComponent<Rigidbody2D>();
        rg.Mass = mass;
        rg.AngularDamping = 2f;
        // Air drag: the climb levels off at a steady rate instead of overshooting the hover height by metres.
        rg.LinearDamping = 1f;
        Look(root, look, HullLayer, 50);
        return rg;
    }

    static RotorBlade Rotor(GameObject root, string name, Vector2 at, Sprite sprite, bool facesViewer, float maxSpeed)
    {
        var go = Child(root, name, at);
        // Order 1 draws the blade over the cabin front, which has order 0 on the same layer.
        Look(go, sprite, FrontLayer, 1);
        // The component sits on the root, one per rotor, and reaches its picture through the blade
        // transform.
        var rotor = root.AddComponent<RotorBlade>();
        rotor.blade = go.Transform;
        rotor.facesViewer = facesViewer;
        rotor.MaxSpeed = maxSpeed;
        return rotor;
    }

    static GameObject Child(GameObject parent, string name, Vector2 at)
    {
        var go = new GameObject(name, parent.Transform) { Layer = GameLayers.Vehicle };
        go.Transform.LocalPosition = new Vector3(at, 0f);
        return go;
    }

    static void Look(GameObject go, Sprite sprite, string layer, int order)
    {
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingLayerName = layer;
        r.SortingOrder = order;
    }

    /// <summary>A box over the pixels from (x0, y0) to (x1, y1) of the body's picture.</summary>
    static BoxCollider2D Box(GameObject root, Sprite look, float x0, float y0, float x1, float y1)
    {
        var box = root.AddComponent<BoxCollider2D>();
        // A size only needs scaling, while the offset must also be moved to the picture's centre,
        // hence Local. The drone's box from (4, 0) to (116, 38) is 112 by 38 pixels around pixel
        // (60, 19).
        box.Size = new Vector2(x1 - x0, y1 - y0) / look.PixelsPerUnit;
        box.Offset = Local(new Vector2((x0 + x1) / 2f, (y0 + y1) / 2f), look);
        return box;
    }

    /// <summary>
    /// Subtracts half the picture's size, then divides by its pixels per unit. In a 100 by 40
    /// picture at 50 pixels per unit, (100, 20) becomes (1, 0).
    /// </summary>
    static Vector2 Local(Vector2 pixel, Sprite sprite) => LandVehicleBuilder.ToLocal(pixel, sprite);

    static Vector2[] Local(Vector2[] pixels, Sprite sprite) => LandVehicleBuilder.ToLocal(pixels, sprite);

    static Sprite HelicopterIcon()
    {
        var c = new PixelCanvas(AirArt.HeliWidth, AirArt.HeliHeight + 8)
            .Stamp(AirArt.Helicopter(), 0, 0).Stamp(AirArt.HelicopterFront(), 0, 0);
        // The same argument Register passes for the built vehicle's rotor; keep them equal or the
        // icon shows another size.
        var rotor = AirArt.Rotor(300);
        // Subtracting half the rotor's size centres it on the hub. The extra 4 raises it into the
        // 8 spare rows of the canvas.
        c.Stamp(rotor, (int)AirArt.RotorHub.X - rotor.Width / 2, (int)AirArt.RotorHub.Y - rotor.Height / 2 + 4);
        var tail = AirArt.TailRotor();
        c.Stamp(tail, (int)AirArt.TailHub.X - tail.Width / 2, (int)AirArt.TailHub.Y - tail.Height / 2);
        return IconMaker.FromCanvas(Helicopter, c);
    }

    static Sprite DroneIcon()
    {
        var rotor = AirArt.Rotor(56);
        // The body is stamped 10 pixels in, leaving a margin of 10 on both sides for blades that
        // overhang it.
        var c = new PixelCanvas(AirArt.DroneWidth + 20, AirArt.DroneHeight + 8).Stamp(AirArt.Drone(), 10, 0);
        // Adds the same 10 as the body's stamp. A hub at x 20 under a rotor 56 wide starts at 10 +
        // 20 - 28 = 2; without the margin it would start at -8.
        foreach (var hub in AirArt.DroneHubs) c.Stamp(rotor, 10 + (int)hub.X - rotor.Width / 2, (int)hub.Y - rotor.Height / 2 + 2);
        return IconMaker.FromCanvas(Drone, c);
    }
}
