/*
 * Damage reaches body parts by two routes. A collision on an accepted layer records its contact
 * points and starts a coroutine that damages the touched part after the delay, while ForceActive
 * skips the wait and damages the parts it finds in range. Both look parts up through
 * BattleManager, and both end by firing OnActiveEvent and despawning the object, even when no part
 * was found.
 */
using System.Collections;
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Materials;
using Ragbox.Game.Pools;
using Ragbox.Game.Stage;
using Ragbox.Game.Util;

namespace Ragbox.Game.Items;

/// <summary>A solid bullet that hurts what it touches a moment after the touch, or everything around it when set off.</summary>
public class Projectile : Script
{
    const int MaxOverlaps = 32;

    public string CodeName = "";
    public float Dmg;
    /// <summary>Seconds from the touch to the hit.</summary>
    public float Delay;
    public LayerMask layer;
    public MeshMaterial materialCanBreak;
    public int RangeBreak;
    public float range;
    public readonly GameEvent OnActiveEvent = new();

    readonly Collider2D[] overlaps = new Collider2D[MaxOverlaps];
    readonly List<Vector2> hitPoints = new();

    protected override void OnCollisionEnter(Collision2D collision)
    {
        var other = collision.GameObject;
        if (!other.Exists() || !layer.Contains(other.Layer)) return;
        var contacts = collision.Contacts;
        // A new list for each touch, because the coroutine reads it only after the delay and
        // another touch may come meanwhile.
        var points = new List<Vector2>(contacts.Length);
        for (int i = 0; i < contacts.Length; i++) points.Add(contacts[i].Point);
        StartCoroutine(HitLater(other.MainID(), points));
    }

    IEnumerator HitLater(string id, List<Vector2> points)
    {
        yield return new WaitForSeconds(Delay);
        var battle = BattleManager.Instance;
        // Searched after the wait, so a part that can no longer be found takes no damage.
        var part = battle.Exists() ? battle.SearchBodyParts(id, true) : null;
        part?.TakeDmg(Dmg, points, null, materialCanBreak, RangeBreak, false);
        OnActiveEvent.Invoke();
        GameObject.Despawn();
    }

    /// <summary>Hurts every body part within <see cref="range"/> at once and goes back to the pool.</summary>
    public void ForceActive()
    {
        var p = Transform.Position;
        var from = p.ToVector2XY();
        // Fills at most MaxOverlaps slots: with 40 colliders in range, count is 32 and the other 8
        // are not hurt.
        int count = Physics2D.OverlapCircleNonAlloc(from, range, overlaps, layer);
        var battle = BattleManager.Instance;
        for (int i = 0; i < count && battle.Exists(); i++)
        {
            var part = battle.SearchBodyParts(overlaps[i].GameObject.MainID(), true);
            if (part == null) continue;
            hitPoints.Clear();
            hitPoints.Add(Physics2D.ClosestPoint(from, overlaps[i]));
            part.TakeDmg(Dmg, hitPoints, null, materialCanBreak, RangeBreak, false);
        }
        // The array is reused, so uncleared slots would keep holding the colliders just hit.
        Array.Clear(overlaps, 0, count);
        OnActiveEvent.Invoke();
        GameObject.Despawn();
    }
}
