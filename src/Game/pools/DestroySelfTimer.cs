using Ragbox.Engine.Core;

namespace Ragbox.Game.Pools;

/// <summary>Returns its object to the pool a set time after each spawn.</summary>
public class DestroySelfTimer : Script, IPoolObject
{
    public float timer;
    public float remaining;
    public bool isEnable;

    /// <summary>Sets the duration and restarts the countdown with it.</summary>
    public float Timer
    {
        get => timer;
        set
        {
            timer = value;
            remaining = value;
        }
    }

    protected override void Start() => isEnable = true;

    protected override void Update()
    {
        if (!isEnable) return;
        remaining -= Time.DeltaTime;
        if (remaining <= 0f) GameObject.Despawn();
    }

    public void OnSpawn()
    {
        remaining = timer;
        isEnable = true;
    }

    public void OnDespawn() => isEnable = false;

    public void OnCreated() { }
}
