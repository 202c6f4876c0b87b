using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Game.Shell;

namespace Ragbox.Game.Util;

/// <summary>Vector conversions and node placement helpers.</summary>
public static class ExtensionSpace
{
    public static Vector2 ToVector2XY(this Vector3 posV3) => new(posV3.X, posV3.Y);
    public static Vector2 ToVector2XZ(this Vector3 posV3) => new(posV3.X, posV3.Z);
    public static Vector2 ToVector2YZ(this Vector3 posV3) => new(posV3.Y, posV3.Z);
    public static Vector2 ToVector2(this Vector2Config vector2Config) => new(vector2Config.X, vector2Config.Y);

    public static Vector3 ToVector3(this Vector3Config vector3Config) => new(vector3Config.X, vector3Config.Y, vector3Config.Z);

    public static Vector2 ReverseValue(this Vector2 posV2) => new(posV2.Y, posV2.X);

    /// <summary>Gives a child a new scale as seen in the world: detached, rescaled, re-attached in place.</summary>
    public static void Rescale(this Transform obj, Vector3 newScale)
    {
        var parent = obj.Parent;
        if (parent == null) return;
        obj.SetParent(null, true);
        obj.LocalScale = newScale;
        obj.SetParent(parent, true);
    }

    /// <summary>Turns the node about the depth axis so that its right points along <paramref name="Direction"/>.</summary>
    public static void RotateDirection2D(this Transform obj, Vector2 Direction) =>
        obj.Rotation = EulerMath.FromZ(MathF.Atan2(Direction.Y, Direction.X) * Mathf.Rad2Deg);
}
