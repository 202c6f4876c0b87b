using System.Collections;
using Ragbox.Engine.Core;
using Ragbox.Engine.Tweening;

namespace Ragbox.Game.UI.Tutorial;

/// <summary>A looping hint: the hand goes to a control, taps it, and what the control opens shows for a while.</summary>
public class TutorialActive : Script
{
    public Transform? Begin;
    public Transform? Click;
    public Transform? Touch;
    public GameObject? obj;

    protected override void Start() => StartCoroutine(Loop());

    IEnumerator Loop()
    {
        while (true)
        {
            HintMoves.Show(obj, false);
            yield return new WaitForSeconds(2f);
            yield return HintMoves.Finish(HintMoves.MoveTo(Touch, Click, 2f));
            yield return HintMoves.Finish(HintMoves.Tap(Touch, 1.5f, 2));
            HintMoves.Show(obj, true);
            yield return new WaitForSeconds(2f);
            HintMoves.Show(obj, false);
            HintMoves.PutAt(Touch, Begin);
        }
    }

    protected override void OnDestroy() => Tween.Kill(Touch);
}
