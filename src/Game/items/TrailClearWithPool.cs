using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Pools;

namespace Ragbox.Game.Items;

/// <summary>Wipes a bullet's trail when it goes back to the pool, so a reused bullet starts without one.</summary>
public class TrailClearWithPool : Script, IPoolObject
{
    public TrailRenderer? trail;

    public void OnCreated()
    {
        if (trail == null) trail = GetComponent<TrailRenderer>();
    }

    public void OnSpawn() { }

    public void OnDespawn()
    {
        if (trail.Exists()) trail.Clear();
    }
}
