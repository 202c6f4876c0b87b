using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Tweening;

namespace Ragbox.Game.UI.Widgets;

/// <summary>A pulse drawing the eye: the scale swings between two sizes.</summary>
public class PingPongScale : Script
{
    const int Loops = 100;

    public float max;
    public float min;
    public float duration = 1f;

    protected override void Start()
    {
        // A pooled instance starts again on every hand-out: its earlier pulse stops first.
        Tween.Kill(Transform);
        Transform.LocalScale = new Vector3(min);
        Tween.Scale(Transform, new Vector3(max), duration).SetLoops(Loops, LoopType.Yoyo).SetTarget(Transform);
    }

    protected override void OnDestroy() => Tween.Kill(Transform);
}
