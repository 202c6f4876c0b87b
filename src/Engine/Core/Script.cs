using System.Collections;

namespace Ragbox.Engine.Core;

/// <summary>The base of all game code: a behaviour that can run coroutines.</summary>
public abstract class Script : Behaviour
{
    internal readonly List<Coroutine> coroutines = new();

    /// <summary>Runs <paramref name="routine"/> up to its first yield now, then resumes it as it asks.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        var co = new Coroutine(this, routine);
        if (IsDestroyed || !GameObject.ActiveInHierarchy)
        {
            Log.Warning($"Coroutine not started: \"{Name}\" is inactive");
            co.Finish();
            return co;
        }
        coroutines.Add(co);
        GameObject.Context.Coroutines.Start(co);
        return co;
    }

    public void StopCoroutine(Coroutine? coroutine)
    {
        if (coroutine == null || coroutine.Owner != this) return;
        coroutine.Finish();
    }

    public void StopAllCoroutines()
    {
        for (int i = coroutines.Count - 1; i >= 0; i--) coroutines[i].Finish();
        coroutines.Clear();
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of scaled time.</summary>
    public Coroutine Invoke(Action action, float seconds) => StartCoroutine(InvokeLater(action, seconds));

    static IEnumerator InvokeLater(Action action, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }
}
