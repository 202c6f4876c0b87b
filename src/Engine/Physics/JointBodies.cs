using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Ragbox.Engine.Physics;

/// <summary>
/// The two ends of a joint being built: its own body and the connected one (the world when there is none).
/// Frames come from the transforms, so a move made in code just before the build is respected.
/// </summary>
internal readonly struct JointBodies
{
    public JointBodies(Rigidbody2D own, Rigidbody2D? connected, Body ground)
    {
        Own = own;
        Connected = connected;
        OwnBody = own.Body!;
        OtherBody = connected?.Body ?? ground;
        OwnPose = PhysicsPose.Read(own.Transform);
        OtherPose = connected != null ? PhysicsPose.Read(connected.Transform) : default;
    }

    public Rigidbody2D Own { get; }
    public Rigidbody2D? Connected { get; }
    public Body OwnBody { get; }
    public Body OtherBody { get; }
    public PhysicsPose OwnPose { get; }
    public PhysicsPose OtherPose { get; }

    /// <summary>Own angle minus the other's, radians.</summary>
    public float RelativeAngle => OwnPose.Angle - OtherPose.Angle;

    public Vector2 ToOwn(Vector2 world) => ToFrame(world, OwnPose);
    public Vector2 ToOther(Vector2 world) => ToFrame(world, OtherPose);

    static Vector2 ToFrame(Vector2 world, in PhysicsPose frame)
    {
        var d = world - frame.Position;
        float c = MathF.Cos(frame.Angle), s = MathF.Sin(frame.Angle);
        return new Vector2(c * d.X + s * d.Y, -s * d.X + c * d.Y);
    }
}
