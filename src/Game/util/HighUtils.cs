using System.Collections;
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Scenes;

namespace Ragbox.Game.Util;

/// <summary>General helpers: delayed actions, layers, ranges and random indices.</summary>
public static class HighUtils
{
    /// <summary>Waits <paramref name="wait"/> seconds (real time when <paramref name="ignoreTimeScale"/>) and then runs <paramref name="action"/>.</summary>
    public static IEnumerator CoAction(Action action, float wait, bool ignoreTimeScale)
    {
        if (ignoreTimeScale) yield return new WaitForSecondsRealtime(wait);
        else yield return new WaitForSeconds(wait);
        action();
    }

    /// <summary>Runs <see cref="CoAction"/> on <paramref name="go"/>; none when it is gone, inactive or disabled.</summary>
    public static Coroutine? DoAction(Script? go, Action action, float wait, bool ignoreTimeScale)
    {
        if (!go.Exists() || !go.IsActiveAndEnabled) return null;
        return go.StartCoroutine(CoAction(action, wait, ignoreTimeScale));
    }

    public static bool CheckLayerMask(LayerMask mask, int layer) => mask.Contains(layer);

    public static void SetLayer(Transform t, int layer, bool recursive)
    {
        t.GameObject.Layer = layer;
        if (!recursive) return;
        for (int i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i), layer, true);
    }

    /// <summary>Whether the distance in the X–Z plane exceeds <paramref name="range"/>.</summary>
    public static bool IsOutOfRange(Vector3 originalPos, Vector3 checkPos, float range)
    {
        var d = new Vector2(originalPos.X - checkPos.X, originalPos.Z - checkPos.Z);
        return d.Length() > range;
    }

    public static bool IsInSideOfRange(Vector3 originalPos, Vector3 checkPos, float range, bool ignoreHigh)
    {
        var d = originalPos - checkPos;
        if (ignoreHigh) d.Y = 0f;
        return d.Length() <= range;
    }

    /// <summary>min(<paramref name="maxIndex"/>, <paramref name="n"/>) distinct random indices below <paramref name="maxIndex"/>.</summary>
    public static List<int> GetRandomListIndex(int maxIndex, int n)
    {
        var all = new List<int>(Math.Max(maxIndex, 0));
        for (int i = 0; i < maxIndex; i++) all.Add(i);
        all.Shuffle(null);
        int take = Math.Max(0, Math.Min(maxIndex, n));
        return all.GetRange(0, take);
    }

    public static string GetActiveSceneName() => SceneManager.ActiveSceneName;
}
