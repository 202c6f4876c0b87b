using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Stage;
using Ragbox.Game.Util;

namespace Ragbox.Game.Items;

/// <summary>A crawling mine: once switched on it creeps towards the nearest unit in reach and goes off when its
/// filter sees something close enough.</summary>
public class BombMove : Script
{
    public bool isActive;
    public Rigidbody2D? rigidbody2D;
    public float RangeLockAt;
    public float RangeActive;
    public float movementForce;
    public ContactFilter2D contactFilter = ContactFilter2D.NoFilter();
    public GameEvent OnActive = new();

    readonly List<Collider2D> overlaps = new();

    public void SetActive() => isActive = !isActive;

    /// <summary>Switches the mine on; already on, it stays on.</summary>
    public void Arm() => isActive = true;

    protected override void FixedUpdate()
    {
        if (isActive) Move();
    }

    public virtual void Move()
    {
        var battle = BattleManager.Instance;
        if (rigidbody2D == null || !battle.Exists()) return;
        var p = rigidbody2D.Position;
        var unit = battle.GetNearestEnemy(new Vector3(p, 0f), out float distance, null, true);
        if (unit == null || distance > RangeLockAt) return;
        var m = Transform.Position;
        int near = Physics2D.OverlapCircle(m.ToVector2XY(), RangeActive, contactFilter, overlaps);
        overlaps.Clear();
        if (near == 0)
        {
            float s = unit.PosMain.X < p.X ? -1f : 1f;
            rigidbody2D.AddForce(new Vector2(s * movementForce * Time.DeltaTime, 0f), ForceMode2D.Impulse);
            return;
        }
        OnActive.Invoke();
        Destroy(GameObject);
    }
}
