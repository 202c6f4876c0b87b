/*
 * PoolManager queues these and ages them in Update, writing each changed copy back because this is
 * a struct; a null obj marks a cancelled entry.
 */
using Ragbox.Engine.Core;

namespace Ragbox.Game.Pools;

/// <summary>A pending delayed return to the pool.</summary>
public struct DeSpamDelay
{
    public GameObject? obj;
    public float duration;
    public float currentDuration;
    public bool surpassWarning;

    public DeSpamDelay(GameObject obj, float duration, bool surpassWarning)
    {
        this.obj = obj;
        this.duration = duration;
        currentDuration = 0f;
        this.surpassWarning = surpassWarning;
    }
}
