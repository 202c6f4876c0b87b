/*
 * Pairs an object with a duration and a counter that starts at zero; as a struct, it is copied on
 * assignment.
 */
using Ragbox.Engine.Core;

namespace Ragbox.Game.Pools;

/// <summary>A pending delayed activation.</summary>
public struct SpamDelay
{
    public GameObject? obj;
    public float duration;
    public float currentDuration;

    public SpamDelay(GameObject obj, float duration)
    {
        this.obj = obj;
        this.duration = duration;
        currentDuration = 0f;
    }
}
