using System.Numerics;
using Ragbox.Engine.Assets;
using Ragbox.Engine.Core;
using Ragbox.Game.Shell;
using Ragbox.Game.Util;

namespace Ragbox.Game.Pools;

/// <summary>One pool per template, the start-up warm-up, and the delayed activation and return queues.</summary>
public class PoolManager : Script
{
    static readonly PerGame<PoolManager> instanceSlot = new();
    static ref PoolManager? instance => ref instanceSlot.Value;

    public Dictionary<Template, Pool> currentPools = new();
    public List<DeSpamDelay> deSpamDelays = new();
    public List<SpamDelay> spamDelays = new();
    public List<DictionaryOfStringAndInt> DataPrefabsLoading = new();

    public static PoolManager? Instance => instance;

    protected override void Awake() => SingletonGuard.KeepFirst(ref instance, this);

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        var warm = new List<GameObject>();
        foreach (var entry in DataPrefabsLoading)
        {
            var template = GetTemplate(entry.key);
            if (template == null) continue;
            warm.Clear();
            for (int i = 0; i < entry.value; i++)
            {
                var obj = template.Spawn(Vector3.Zero);
                if (obj != null) warm.Add(obj);
            }
            foreach (var obj in warm) obj.Despawn();
        }
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (deSpamDelays.Count > 0)
        {
            int n = deSpamDelays.Count;
            for (int i = 0; i < n; i++)
            {
                var e = deSpamDelays[i];
                if (e.obj == null) continue;
                e.currentDuration += dt;
                deSpamDelays[i] = e;
                if (e.duration <= e.currentDuration) Kill(e.obj, e.surpassWarning);
            }
            // An object destroyed meanwhile is forgotten at once: a long delay would keep it alive.
            deSpamDelays.RemoveAll(static e => !e.obj.Exists() || e.duration <= e.currentDuration);
        }
        if (spamDelays.Count > 0)
        {
            int n = spamDelays.Count;
            for (int i = 0; i < n; i++)
            {
                var e = spamDelays[i];
                if (e.obj == null) continue;
                e.currentDuration += dt;
                spamDelays[i] = e;
                if (e.duration <= e.currentDuration && e.obj.Exists()) e.obj.SetActive(true);
            }
            spamDelays.RemoveAll(static e => !e.obj.Exists() || e.duration <= e.currentDuration);
        }
    }

    /// <summary>Whether the warm-up has made every instance its list asks for.</summary>
    public bool FinishLoading()
    {
        int sum = 0;
        foreach (var entry in DataPrefabsLoading) sum += entry.value;
        int total = 0;
        foreach (var pool in currentPools.Values) total += pool.Count;
        return total >= sum;
    }

    /// <summary>An instance of <paramref name="template"/> at a world position, with the template's rotation and unit scale.</summary>
    public GameObject? Spawn(Template? template, Vector3 position, Transform? parent, bool isActive)
    {
        if (!instance.Exists()) instance = this;
        if (template == null)
        {
            Log.Error("Spawn without a template");
            return null;
        }
        if (!currentPools.TryGetValue(template, out var pool)) pool = AddNewPool(template);
        // An all-zero rotation and scale stand for "the template's own".
        return pool.Spawn(position, new Quaternion(0, 0, 0, 0), Vector3.Zero, parent, false, false, isActive);
    }

    public DataPool<T> SpawnSpecial<T>(Template? template, Vector3 position, Transform? parent, bool isActive) where T : class
    {
        var go = Spawn(template, position, parent, isActive);
        return new DataPool<T>(go, go?.GetComponent<T>());
    }

    /// <summary>Spawns inactive and activates after <paramref name="duration"/> seconds of game time.</summary>
    public GameObject? SpawnDelay(Template? template, Vector3 position, float duration, Transform? parent)
    {
        var go = Spawn(template, position, parent, false);
        if (go != null) spamDelays.Add(new SpamDelay(go, ValidDelay(duration)));
        return go;
    }

    /// <summary>Returns <paramref name="obj"/> to the pool that handed it out, or destroys it when none did.</summary>
    public void Kill(GameObject? obj, bool surpassWarning = false)
    {
        if (!obj.Exists() || !obj.ActiveSelf) return;
        foreach (var pool in currentPools.Values)
        {
            if (!pool.TryKill(obj)) continue;
            CancelDelays(obj);
            return;
        }
        Destroy(obj);
    }

    public void KillDelay(GameObject? _obj, float time, bool _surpassWarning = false)
    {
        if (_obj == null) return;
        deSpamDelays.Add(new DeSpamDelay(_obj, ValidDelay(time), _surpassWarning));
    }

    Pool AddNewPool(Template template)
    {
        var pool = new Pool(template, 0);
        currentPools[template] = pool;
        var holder = new GameObject(template.Name);
        holder.Transform.SetParent(Transform, false);
        pool.Holder = holder.Transform;
        pool.InitPool();
        return pool;
    }

    /// <summary>
    /// A returned object's pending timers die with its turn on the stage; left alone they would fire on
    /// whatever turn the reused instance is having by then.
    /// </summary>
    void CancelDelays(GameObject obj)
    {
        for (int i = 0; i < deSpamDelays.Count; i++)
        {
            if (!ReferenceEquals(deSpamDelays[i].obj, obj)) continue;
            var e = deSpamDelays[i];
            e.obj = null;
            deSpamDelays[i] = e;
        }
        for (int i = 0; i < spamDelays.Count; i++)
        {
            if (!ReferenceEquals(spamDelays[i].obj, obj)) continue;
            var e = spamDelays[i];
            e.obj = null;
            spamDelays[i] = e;
        }
    }

    // A delay that is negative or not a number would never fire or never leave the queue.
    static float ValidDelay(float seconds) => seconds >= 0f ? seconds : 0f;

    // Through the shell when there is one; a scene without it still reads the same registry.
    static Template? GetTemplate(string codeName)
    {
        var gui = GUIManager.Instance;
        if (gui.Exists()) return gui.GetResourceObj(codeName);
        var registry = Resources.Load<GameObjectCollection>(GameObjectCollection.ResourcePath);
        if (registry != null) return registry.GetGameObj(codeName);
        Log.Warning($"No template registry; warm-up of \"{codeName}\" skipped");
        return null;
    }
}
