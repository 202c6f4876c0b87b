/*
 * Selects which start value TweenState.Capture reads and which write TweenState.ApplyAt makes.
 */
namespace Ragbox.Engine.Tweening;

/// <summary>What a tween writes.</summary>
internal enum TweenKind
{
    Float, Int, Vector2, Vector3, Color, Alpha,
    Position, LocalPosition, Scale, Rotation, LocalRotation,
    ShakePosition, ShakeScale, Jump,
    Sequence, Callback,
}
