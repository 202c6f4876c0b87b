using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Pools;
using Ragbox.Game.Shell;
using Ragbox.Game.Stage;
using Ragbox.Game.Units;
using Ragbox.Game.Util;

namespace Ragbox.Game.Items;

/// <summary>
/// A striking circle at a fist or on a weapon. During the attack window of its cycle it hurts enemy body parts
/// that enter the circle; with <see cref="isStayAtk"/> a part that stays inside is hit again every
/// <see cref="DelayStay"/> seconds while the unit is fighting.
/// </summary>
public class Punch : ActionBase
{
    const string HitEffect = "HitFromPunch";
    const float HitEffectLife = 3f;
    const int MaxCastHits = 16;

    public CircleCollider2D? collider2D;
    /// <summary>Starts the cycle at its end, so the first window opens at once.</summary>
    public bool ReadyFightAWake;
    public float timeCircleAtk;
    public float timeBeginAtk;
    public float timeEndAtk;
    public float currentReloadAtk;
    public bool ReadyFight;
    public bool isStayAtk;
    public LayerMask isTriggerLayer;
    public ActivityUnit? mainBody;
    public float DelayStay = 0.06f;
    public float CurrentStay;

    readonly RaycastHit2D[] castHits = new RaycastHit2D[MaxCastHits];

    public ActivityUnit? MainBody => mainBody;

    protected override void Awake()
    {
        if (collider2D == null) collider2D = GetComponent<CircleCollider2D>();
        if (mainBody == null) mainBody = GetComponentInParent<ActivityUnit>();
        if (ReadyFightAWake) currentReloadAtk = timeCircleAtk;
    }

    protected override void Update()
    {
        float t = currentReloadAtk;
        if (t >= timeCircleAtk) t = 0f;
        else ReadyFight = timeBeginAtk <= t && t <= timeEndAtk;
        currentReloadAtk = t + Time.DeltaTime;
        if (isStayAtk) CurrentStay += Time.DeltaTime;
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (!ReadyFight || !Fighting() || !isTriggerLayer.Contains(other.GameObject.Layer)) return;
        var battle = BattleManager.Instance;
        var part = battle.Exists() ? battle.SearchBodyParts(other.GameObject.MainID(), false) : null;
        if (part != null) Strike(part, other);
    }

    protected override void OnTriggerStay(Collider2D other)
    {
        if (!isStayAtk || !(CurrentStay > DelayStay) || !Fighting() || !isTriggerLayer.Contains(other.GameObject.Layer)) return;
        var battle = BattleManager.Instance;
        var part = battle.Exists() ? battle.SearchBodyParts(other.GameObject.MainID(), true) : null;
        if (part == null) return;
        CurrentStay = 0f;
        Strike(part, other);
    }

    bool Fighting() => mainBody.Exists() && mainBody.ReadyFight;

    void Strike(BodyParts part, Collider2D other)
    {
        var struck = part.mainBody;
        var own = mainBody!.unit;
        if (struck.Exists() && own.Exists())
        {
            if (struck.teamID != 0 && struck.teamID == own.teamID) return;
            if (struck == own) return;
        }
        var from = Transform.Position.ToVector2XY();
        var direction = other.Transform.Position.ToVector2XY() - from;
        var hits = Cast(from, direction);
        part.TakeDmg(dmg(), hits, null, CanBreakMesh(), breakMesh(), true);
        part.AddForceImpact(ForceImpact(), direction);
        var effect = GUIManager.Instance?.GetResourceObj(HitEffect);
        if (effect != null)
        {
            var at = hits.Count > 0 ? hits[0] : Vector2.Zero;
            effect.Spawn(new Vector3(at, 0f)).DespawnDelay(HitEffectLife);
        }
    }

    /// <summary>The points a circle of the striking radius meets on its way towards the struck collider.</summary>
    List<Vector2> Cast(Vector2 from, Vector2 direction)
    {
        // A collider right at the fist's centre gives no direction to cast along.
        if (direction.LengthSquared() < 1e-10f) return Points(castHits, 0);
        float radius = collider2D.Exists() ? collider2D.Radius : 0f;
        int count = Physics2D.CircleCastNonAlloc(from, radius, Vector2.Normalize(direction), castHits);
        var points = Points(castHits, count);
        // Hits name colliders of other units; kept here they would outlive those units.
        Array.Clear(castHits, 0, count);
        return points;
    }
}
