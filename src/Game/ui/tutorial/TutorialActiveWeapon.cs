/*
 * Runs one endless coroutine, started in Start, that plays the demonstration in timed phases. Most
 * phases wait for a HintMoves tween to finish before the next begins, so the order of the yields
 * is the order seen on screen. The gun is a physics body, so its collider and simulation are
 * switched off for the hand-over and restored before the next round. OnDestroy stops the tweens on
 * the hand and the gun.
 */
using System.Collections;
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Engine.Tweening;

namespace Ragbox.Game.UI.Tutorial;

/// <summary>
/// A looping hint: the hand drags a gun to a unit, taps the unit, taps "use" in the popup that shows, and the gun
/// flies into the unit's hand; then everything goes back.
/// </summary>
public class TutorialActiveWeapon : Script
{
    static readonly Vector3 HeldAngles = new(0f, 0f, -75.59f);

    public Transform? Begin;
    public Transform? pivotGunBegin;
    public Transform? rightUnitTouch;
    public Transform? rightUnitGun;
    public Transform? head;
    public Transform? Click;
    public Transform? hand;
    public Transform? Touch;
    public Rigidbody2D? gun;
    public GameObject? table;
    public Vector3 OriginPosGun;

    protected override void Start()
    {
        // Recorded before the loop first moves the gun, because each round ends by putting it back
        // here.
        if (gun.Exists()) OriginPosGun = gun.Transform.Position;
        StartCoroutine(Loop());
    }

    IEnumerator Loop()
    {
        while (true)
        {
            HintMoves.Show(table, false);
            yield return new WaitForSeconds(2f);
            yield return HintMoves.Finish(HintMoves.MoveTo(Touch, pivotGunBegin, 1.5f));
            // Both moves last 1.2 seconds and start together, so the gun appears carried; only the
            // hand's move is awaited.
            var carry = HintMoves.MoveTo(Touch, rightUnitTouch, 1.2f);
            HintMoves.MoveTo(gun.Exists() ? gun.Transform : null, rightUnitGun, 1.2f);
            yield return HintMoves.Finish(carry);
            HintMoves.PutAt(Touch, head);
            yield return HintMoves.Finish(HintMoves.Tap(Touch, 1.5f, 2));
            HintMoves.Show(table, true);
            yield return HintMoves.Finish(HintMoves.MoveTo(Touch, Click, 2f));
            yield return HintMoves.Finish(HintMoves.Tap(Touch, 1.5f, 2));
            if (gun.Exists())
            {
                // With its collider off, the gun cannot bump into anything on its way to the hand.
                SetCollider(false);
                HintMoves.MoveTo(gun.Transform, hand, 0.8f);
                yield return HintMoves.Finish(Tween.LocalRotate(gun.Transform, HeldAngles, 0.8f));
                // Checked again because the gun may have been destroyed during the 0.8 second
                // wait. Unsimulated, it stays in the hand instead of falling.
                if (gun.Exists()) gun.Simulated = false;
            }
            yield return new WaitForSeconds(2.5f);
            if (gun.Exists())
            {
                gun.Simulated = true;
                SetCollider(true);
            }
            HintMoves.Show(table, false);
            HintMoves.PutAt(Touch, Begin);
            if (gun.Exists()) gun.Transform.Position = OriginPosGun;
        }
    }

    void SetCollider(bool on)
    {
        var collider = gun.Exists() ? gun.GetComponent<Collider2D>() : null;
        if (collider != null) collider.Enabled = on;
    }

    protected override void OnDestroy()
    {
        Tween.Kill(Touch);
        if (gun.Exists()) Tween.Kill(gun.Transform);
    }
}
