using System.Collections;
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Tweening;

namespace Ragbox.Game.UI.Tutorial;

/// <summary>A looping hint: the hand picks an entry, carries it to the stage and a copy of the thing appears there.</summary>
public class TutorialBeginDrag : Script
{
    public Transform? Begin;
    public Transform? Click;
    public Transform? PointSpawn;
    public Transform? Touch;
    /// <summary>What appears where the hand lets go.</summary>
    public Template? Demonstration;
    public GameObject? obj;

    protected override void Start() => StartCoroutine(Loop());

    IEnumerator Loop()
    {
        while (true)
        {
            Clear();
            yield return new WaitForSeconds(2f);
            yield return HintMoves.Finish(HintMoves.MoveTo(Touch, Click, 2f));
            yield return HintMoves.Finish(HintMoves.Tap(Touch, 1.5f, 1));
            yield return HintMoves.Finish(HintMoves.MoveTo(Touch, PointSpawn, 2f));
            if (Demonstration != null && PointSpawn.Exists())
                obj = Demonstration.Instantiate(PointSpawn.Position, Quaternion.Identity, Transform);
            yield return new WaitForSeconds(2f);
            Clear();
            HintMoves.PutAt(Touch, Begin);
        }
    }

    void Clear()
    {
        if (obj.Exists()) Destroy(obj);
        obj = null;
    }

    protected override void OnDestroy() => Tween.Kill(Touch);
}
