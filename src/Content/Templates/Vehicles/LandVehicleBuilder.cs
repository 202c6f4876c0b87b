using System.Numerics;
using Ragbox.Content.Art;
using Ragbox.Content.Art.Vehicles;
using Ragbox.Content.Config;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Vehicles;

namespace Ragbox.Content.Templates.Vehicles;

/// <summary>
/// Builds a wheeled vehicle: the chassis body carries the driving components and one wheel joint per wheel;
/// each wheel is a body of its own under the chassis, so flipping or resizing the chassis takes the wheels along.
/// </summary>
public static class LandVehicleBuilder
{
    public const string SortingLayerName = "Items";
    // Tyres grip the ground so the motors' torque turns into travel.
    static readonly PhysicsMaterial2D TyreGrip = new("Tyre", friction: 1.2f);
    // The one-shot button makes the vehicle hop.
    const float HopImpulse = 5f;

    public static Template Template(VehicleDefinition def, Sprite body, Sprite wheel) =>
        new(def.CodeName, root => Build(root, def, body, wheel));

    /// <summary>The body and wheels drawn together for the catalogue.</summary>
    public static Sprite Icon(VehicleDefinition def)
    {
        var body = def.Art();
        var wheel = VehicleArt.Wheel(def.WheelRadius);
        int r = def.WheelRadius, lift = 0;
        foreach (var w in def.Wheels) lift = Math.Max(lift, r - (int)w.Y);
        var c = new PixelCanvas(body.Width, body.Height + lift).Stamp(body, 0, lift);
        foreach (var w in def.Wheels) c.Stamp(wheel, (int)w.X - r, (int)w.Y - r + lift);
        return IconMaker.FromCanvas(def.CodeName, c);
    }

    static void Build(GameObject root, VehicleDefinition def, Sprite body, Sprite wheelSprite)
    {
        root.Layer = GameLayers.Vehicle;
        var rg = root.AddComponent<Rigidbody2D>();
        rg.Mass = def.Mass;
        var look = root.AddComponent<SpriteRenderer>();
        look.Sprite = body;
        look.SortingLayerName = SortingLayerName;
        var hull = root.AddComponent<PolygonCollider2D>();
        hull.SetPath(0, ToLocal(def.Outline, body));

        var controller = root.AddComponent<DrivingController>();
        controller.CodeName = def.CodeName;
        controller.OriginSpeed = def.OriginSpeed;
        controller.AllCollider.Add(hull);
        var land = root.AddComponent<LandVehicle>();
        var activity = root.AddComponent<ActivityDriving>();
        activity.drivingController = controller;
        activity.mainTarget = root.Transform;
        activity.DirectionActive = 1;
        // Driven by hand: the popup shows its hold-left and hold-right controls.
        activity.IsActiveAvlid = true;

        float radius = def.WheelRadius / VehicleArt.PixelsPerUnit;
        for (int i = 0; i < def.Wheels.Length; i++)
        {
            var at = ToLocal(def.Wheels[i], body);
            var wheel = new GameObject($"Wheel{i}", root.Transform) { Layer = GameLayers.Vehicle };
            wheel.Transform.LocalPosition = new Vector3(at, 0f);
            var wheelRg = wheel.AddComponent<Rigidbody2D>();
            wheelRg.Mass = def.WheelMass;
            var tyre = wheel.AddComponent<CircleCollider2D>();
            tyre.Radius = radius;
            tyre.SharedMaterial = TyreGrip;
            var wheelLook = wheel.AddComponent<SpriteRenderer>();
            wheelLook.Sprite = wheelSprite;
            wheelLook.SortingLayerName = SortingLayerName;
            wheelLook.SortingOrder = 1;

            var joint = root.AddComponent<WheelJoint2D>();
            joint.ConnectedBody = wheelRg;
            joint.Anchor = at;
            joint.ConnectedAnchor = Vector2.Zero;
            joint.Suspension = new JointSuspension2D(0.7f, def.SuspensionFrequency, 90f);
            land.wheelJoint2s.Add(joint);
            controller.AllCollider.Add(tyre);
            activity.childs.Add(wheel.Transform);
        }

        controller.OnMoveHorizontal.AddListener(land.SetMove);
        controller.OnUnMoveHorizontal.AddListener(land.UnMove);
        controller.OnActive.AddListener(land.SetMove);
        controller.OnForceActive.AddListener(() => rg.AddForce(new Vector2(0f, HopImpulse * def.Mass), ForceMode2D.Impulse));
    }

    /// <summary>A pixel of a centred sprite's picture, in the sprite's local units.</summary>
    internal static Vector2 ToLocal(Vector2 pixel, Sprite sprite) => (pixel - sprite.Rect.Size / 2f) / sprite.PixelsPerUnit;

    internal static Vector2[] ToLocal(Vector2[] pixels, Sprite sprite)
    {
        var local = new Vector2[pixels.Length];
        for (int i = 0; i < pixels.Length; i++) local[i] = ToLocal(pixels[i], sprite);
        return local;
    }
}
