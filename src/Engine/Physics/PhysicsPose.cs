using System.Numerics;
using Ragbox.Engine.Core;

namespace Ragbox.Engine.Physics;

/// <summary>
/// A transform's pose in the plane. A world rotation is split into a turn about z (the body angle) and a
/// constant tilt (such as a 180° turn about y that mirrors a sprite), so writing a new angle back keeps the tilt.
/// Under an ancestor mirrored by a negative scale a turn of the transform's rotation shows the other way
/// round, so there the body angle is the rotation's angle negated: body and picture then turn together.
/// </summary>
internal struct PhysicsPose
{
    public Vector2 Position;
    public float Angle; // radians
    public Quaternion Tilt;
    public bool Tilted;
    public bool Mirrored;

    public static PhysicsPose Read(Transform t)
    {
        var p = t.Position;
        var q = t.Rotation;
        var pose = new PhysicsPose { Position = new Vector2(p.X, p.Y), Tilt = Quaternion.Identity, Mirrored = MirroredAbove(t) };
        if (MathF.Abs(q.X) < 1e-6f && MathF.Abs(q.Y) < 1e-6f)
        {
            pose.Angle = pose.Sign * 2f * MathF.Atan2(q.Z, q.W);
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
        pose.Angle *= pose.Sign;
        return pose;
    }

    readonly float Sign => Mirrored ? -1f : 1f;

    /// <summary>The world rotation that shows the body at <paramref name="angle"/>.</summary>
    public readonly Quaternion Rotation(float angle) => Tilted ? AboutZ(Sign * angle) * Tilt : AboutZ(Sign * angle);

    /// <summary>Whether the ancestors' scales mirror the plane (an odd number of negative x and y scales).</summary>
    static bool MirroredAbove(Transform t)
    {
        var parent = t.Parent;
        if (parent == null) return false;
        var s = parent.LossyScale;
        return s.X * s.Y < 0f;
    }

    /// <summary>
    /// Puts the transform at world point <paramref name="position"/> (its depth kept) and world rotation
    /// <paramref name="rotation"/>. Works in the plane, so a parent flattened to zero depth scale still takes it.
    /// </summary>
    public static void Write(Transform t, Vector2 position, Quaternion rotation)
    {
        var parent = t.Parent;
        var local = t.LocalPosition;
        if (parent == null) t.SetLocalPose(new Vector3(position, local.Z), rotation);
        else if (ToLocal(parent.LocalToWorldMatrix, position, local.Z, out var xy))
            t.SetLocalPose(new Vector3(xy, local.Z), Quaternion.Inverse(parent.Rotation) * rotation);
        else
        {
            t.Position = new Vector3(position, t.Position.Z);
            t.Rotation = rotation;
        }
    }

    /// <summary>A world point in <paramref name="t"/>'s local plane; false when its plane scale is degenerate.</summary>
    public static bool InverseTransformPoint(Transform t, Vector2 world, out Vector2 local) =>
        ToLocal(t.LocalToWorldMatrix, world, 0f, out local);

    static bool ToLocal(in Matrix4x4 m, Vector2 world, float localZ, out Vector2 local)
    {
        float det = m.M11 * m.M22 - m.M12 * m.M21;
        if (!(MathF.Abs(det) > 1e-12f)) { local = default; return false; }
        float dx = world.X - m.M41 - localZ * m.M31, dy = world.Y - m.M42 - localZ * m.M32;
        local = new Vector2((dx * m.M22 - dy * m.M21) / det, (m.M11 * dy - m.M12 * dx) / det);
        return true;
    }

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
