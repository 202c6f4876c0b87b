/*
 * Routes spawning and despawning through the current PoolManager, looked up afresh on each call.
 * Spawning needs that manager: without one an error is logged and the result is null. Despawning
 * falls back to destroying the object instead. The UI variants spawn first and then position the
 * instance through its RectTransform.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.UI;
using Ragbox.Game.Util;

namespace Ragbox.Game.Pools;

/// <summary>The spawn and despawn entry points the whole game uses; they go through the pools.</summary>
public static class GameObjectExtension
{
    public static GameObject? Spawn(this Template? template, Vector3 worldPosition, Transform? parent = null)
    {
        var manager = Manager();
        return manager?.Spawn(template, worldPosition, parent, true);
    }

    /// <summary>
    /// The instance is returned at once but inactive; the manager's Update activates it once the
    /// duration has passed.
    /// </summary>
    public static GameObject? SpawnDelay(this Template? template, Vector3 worldPosition, float duration, Transform? parent = null)
    {
        var manager = Manager();
        return manager?.SpawnDelay(template, worldPosition, duration, parent);
    }

    /// <summary>Spawns under a user-interface parent and places the instance by its layout rectangle; none without one.</summary>
    public static RectTransform? UISpawn(this Template? template, Vector2 uiPosition, Transform? parent)
    {
        var rect = SpawnRect(template, parent);
        if (rect != null) rect.AnchoredPosition = uiPosition;
        return rect;
    }

    public static RectTransform? UISpawn(this Template? template, Vector3 uiPosition, Transform? parent)
    {
        var rect = SpawnRect(template, parent);
        if (rect == null) return null;
        // Anchoring comes first because it moves the local X and Y; reading the local position
        // afterwards keeps them, and only Z is replaced.
        rect.AnchoredPosition = uiPosition.ToVector2XY();
        var local = rect.Transform.LocalPosition;
        rect.Transform.LocalPosition = local with { Z = uiPosition.Z };
        return rect;
    }

    /// <summary>
    /// The zero position is provisional: both callers overwrite the anchored position.
    /// </summary>
    static RectTransform? SpawnRect(Template? template, Transform? parent) =>
        template.Spawn(Vector3.Zero, parent)?.GetComponent<RectTransform>();

    public static void Despawn(this GameObject? obj, bool surpassWarning = false)
    {
        var manager = PoolManager.Instance;
        // Kill ignores inactive objects, so a second despawn of a pooled instance does nothing;
        // the fallback below checks ActiveSelf likewise.
        if (manager.Exists()) manager.Kill(obj, false);
        // Without pools nothing was handed out by one: the object is simply destroyed.
        else if (obj.Exists() && obj.ActiveSelf) EngineObject.Destroy(obj);
    }

    public static void DespawnDelay(this GameObject? obj, float duration, bool surpassWarning = false)
    {
        var manager = PoolManager.Instance;
        // Unlike the immediate fallback, this one also accepts an inactive object.
        if (manager.Exists()) manager.KillDelay(obj, duration, surpassWarning);
        else if (obj.Exists()) EngineObject.Destroy(obj, duration);
    }

    static PoolManager? Manager()
    {
        var manager = PoolManager.Instance;
        if (manager.Exists()) return manager;
        Log.Error("No PoolManager in the scene; nothing spawned");
        return null;
    }
}
