using System.Collections;
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Tweening;

namespace Ragbox.Game.UI.Tutorial;

/// <summary>The pieces the looping hint animations are made of: tweens waited out, and the finger's tap.</summary>
public static class HintMoves
{
    /// <summary>Waits until <paramref name="tween"/> has finished (or was killed).</summary>
    public static IEnumerator Finish(Tweener tween)
    {
        while (tween.IsActive) yield return null;
    }

    /// <summary>Moves <paramref name="what"/> to where <paramref name="to"/> is, in <paramref name="seconds"/>.</summary>
    public static Tweener MoveTo(Transform? what, Transform? to, float seconds) =>
        what.Exists() && to.Exists() ? Tween.Move(what, to.Position, seconds) : default;

    /// <summary>The tap of the pointing hand: its scale shakes and fades back, without randomness.</summary>
    public static Tweener Tap(Transform? hand, float seconds, int vibrato) =>
        hand.Exists() ? Tween.ShakeScale(hand, seconds, Vector3.One, vibrato, 0f, true) : default;

    public static void Show(GameObject? obj, bool show)
    {
        if (obj.Exists() && obj.ActiveSelf != show) obj.SetActive(show);
    }

    public static void PutAt(Transform? what, Transform? at)
    {
        if (what.Exists() && at.Exists()) what.Position = at.Position;
    }
}
