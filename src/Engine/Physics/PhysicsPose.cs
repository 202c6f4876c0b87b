using System.Numerics;
using Ragbox.Engine.Core;

namespace Ragbox.Engine.Physics;

/// <summary>
/// A transform's pose in the plane. A world rotation is split into a turn about z (the body angle) and a
/// constant tilt (such as a 180° turn about y that mirrors a sprite), so writing a new angle back keeps the tilt.
/// </summary>
internal struct PhysicsPose
{
    public Vector2 Position;
    public float Angle; // radians
    public float Z;
    public Quaternion Tilt;
    public bool Tilted;

    public static PhysicsPose Read(Transform t)
    {
        var p = t.Position;
        var q = t.Rotation;
        var pose = new PhysicsPose { Position = new Vector2(p.X, p.Y), Z = p.Z, Tilt = Quaternion.Identity };
        if (MathF.Abs(q.X) < 1e-6f && MathF.Abs(q.Y) < 1e-6f)
        {
            pose.Angle = 2f * MathF.Atan2(q.Z, q.W);
            return pose;
        }
        // The angle of the rotated x axis in the plane keeps body and picture turning the same way.
        var x = Vector3.Transform(Vector3.UnitX, q);
        if (x.X * x.X + x.Y * x.Y > 1e-8f) pose.Angle = MathF.Atan2(x.Y, x.X);
        else
        {
            var y = Vector3.Transform(Vector3.UnitY, q);
            pose.Angle = MathF.Atan2(-y.X, y.Y);
        }
        pose.Tilt = Quaternion.Normalize(Quaternion.Conjugate(AboutZ(pose.Angle)) * q);
        pose.Tilted = true;
        return pose;
    }

    public readonly Quaternion Rotation(float angle) => Tilted ? AboutZ(angle) * Tilt : AboutZ(angle);

    public static Quaternion AboutZ(float angle) => new(0f, 0f, MathF.Sin(angle * 0.5f), MathF.Cos(angle * 0.5f));

    /// <summary>Maps the transform's local space into the frame of a body at <paramref name="frame"/>.</summary>
    public static Matrix3x2 LocalToFrame(Transform t, in PhysicsPose frame)
    {
        var w = t.LocalToWorldMatrix;
        var local = new Matrix3x2(w.M11, w.M12, w.M21, w.M22, w.M41, w.M42);
        var toFrame = Matrix3x2.CreateTranslation(-frame.Position) * Matrix3x2.CreateRotation(-frame.Angle);
        return local * toFrame;
    }

    public static bool Near(in Matrix3x2 a, in Matrix3x2 b)
    {
        const float eps = 1e-5f;
        return MathF.Abs(a.M11 - b.M11) < eps && MathF.Abs(a.M12 - b.M12) < eps
            && MathF.Abs(a.M21 - b.M21) < eps && MathF.Abs(a.M22 - b.M22) < eps
            && MathF.Abs(a.M31 - b.M31) < eps && MathF.Abs(a.M32 - b.M32) < eps;
    }
}
