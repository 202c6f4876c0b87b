using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Items;
using Ragbox.Game.Pools;
using Ragbox.Game.Shell;
using Ragbox.Game.Stage;
using Ragbox.Game.Util;

namespace Ragbox.Game.Materials;

/// <summary>
/// A building material: hit points worn down by hard enough hits, and, once they run out, the intact visual
/// swapped for its loose chunks. Impact effects stuck on the intact material fall with the nearest chunk.
/// </summary>
public class MaterialController : Script, IPoolObject
{
    const float ImpactFxLifetime = 24f;

    public float MaxHP;
    public float currentHp;
    public bool isDeath;
    public ActivityObject? activity;
    public float ParameterPhysic = 0.1f;
    public Rigidbody2D? rgBody;
    public Collider2D? col;
    public GameObject? virual;
    public GameObject? chucks;
    public List<Collider2D> ChuckColliderWalls = new();
    public Dictionary<Collider2D, List<GameObject>> FXImpactInChuck = new();
    public MeshMaterial material;
    public LayerMask DefaultLayer;
    /// <summary>Raised once, when the material breaks.</summary>
    public readonly GameEvent OnBreak = new();

    protected override void Awake()
    {
        var battle = BattleManager.Instance;
        if (battle.Exists()) battle.materials.Add(this);
        currentHp = MaxHP;
        for (int i = 0; i < ChuckColliderWalls.Count; i++) SetBeginCollider(ChuckColliderWalls[i]);
        if (chucks.Exists()) chucks.SetActive(false);
        if (virual.Exists()) virual.SetActive(true);
        isDeath = false;
    }

    // Setup happens once per object at creation; the pool puts a reused material back as it was made.
    public void OnSpawn() { }

    public void OnDespawn() { }

    public void OnCreated() { }

    public void SetBeginCollider(Collider2D? chunk)
    {
        if (chunk != null) FXImpactInChuck[chunk] = new List<GameObject>();
    }

    protected override void OnCollisionEnter(Collision2D collision)
    {
        var other = collision.GameObject;
        float dmg = ImpactDamage(collision.Rigidbody);
        if (DefaultLayer.Contains(other.Layer))
        {
            TakeDmg(dmg);
            return;
        }
        var item = RegisteredItem(other);
        if (item != null && item.CanBreakMaterial >= material)
        {
            TakeDmg(dmg + item.Dmg);
            return;
        }
        // Anything softer deals nothing, not even the impact.
        var trap = other.GetComponent<TrapObject>();
        if (trap != null && trap.CanBreakMaterialDefault >= material) TakeDmg(dmg + trap.DmgDefault);
    }

    float ImpactDamage(Rigidbody2D? otherBody)
    {
        float dmg = rgBody.Exists() ? rgBody.Velocity.Length() * rgBody.Mass * ParameterPhysic : 0f;
        if (otherBody.Exists() && otherBody != rgBody) dmg += otherBody.Velocity.Length() * otherBody.Mass * ParameterPhysic;
        return dmg;
    }

    // The registry lists an item by its root; the part that touched may be a child body of that root.
    static ItemController? RegisteredItem(GameObject other)
    {
        var battle = BattleManager.Instance;
        if (!battle.Exists()) return null;
        var owner = other.GetComponentInParent<ItemController>();
        return owner == null ? null : battle.GetItem(owner.GameObject.MainID(), true, ItemSearchType.ALL);
    }

    public void TakeDmg(float dmg)
    {
        currentHp -= dmg;
        if (currentHp > 0f || isDeath) return;
        OnBreak.Invoke();
        isDeath = true;
        foreach (var (chunk, effects) in FXImpactInChuck)
        {
            for (int i = 0; i < effects.Count; i++)
            {
                var fx = effects[i];
                // An effect that went back to its pool may already be stuck on something else.
                if (fx.Exists() && chunk.Exists() && fx.Transform.Parent == Transform) fx.Transform.SetParent(chunk.Transform, true);
            }
            effects.Clear();
        }
        if (chucks.Exists()) chucks.SetActive(true);
        if (virual.Exists()) virual.SetActive(false);
        if (col.Exists()) col.Enabled = false;
        if (rgBody.Exists()) rgBody.Simulated = false;
        var battle = BattleManager.Instance;
        if (battle.Exists()) battle.materials.Remove(this);
    }

    /// <summary>Shows the effect <paramref name="name"/> stuck on the material at <paramref name="point"/>.</summary>
    public void FXImpact(Vector2 point, string name)
    {
        var chunk = NearestChunk(point);
        if (chunk == null) return;
        var gui = GUIManager.Instance;
        var template = gui.Exists() ? gui.GetResourceObj(name) : null;
        var fx = template.Spawn(new Vector3(point, 0f), Transform);
        if (fx == null) return;
        var effects = FXImpactInChuck.TryGetValue(chunk, out var list) ? list : FXImpactInChuck[chunk] = new List<GameObject>();
        DropGone(effects);
        effects.Add(fx);
        fx.Transform.Rescale(Vector3.One);
        fx.DespawnDelay(ImpactFxLifetime);
    }

    Collider2D? NearestChunk(Vector2 point)
    {
        Collider2D? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < ChuckColliderWalls.Count; i++)
        {
            var chunk = ChuckColliderWalls[i];
            if (!chunk.Exists()) continue;
            var p = chunk.Transform.Position;
            float d = Vector2.DistanceSquared(point, p.ToVector2XY());
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = chunk;
        }
        return best;
    }

    // Keeps a chunk's list to the effects still stuck here, so it does not grow for the material's lifetime.
    void DropGone(List<GameObject> effects)
    {
        for (int i = effects.Count - 1; i >= 0; i--)
            if (!effects[i].Exists() || effects[i].Transform.Parent != Transform) effects.RemoveAt(i);
    }
}
