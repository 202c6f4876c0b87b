namespace Ragbox.Game.Pools;

/// <summary>A component that wants to know when its pooled object is taken out, put back or first made.</summary>
public interface IPoolObject
{
    void OnSpawn();
    void OnDespawn();
    void OnCreated();
}
