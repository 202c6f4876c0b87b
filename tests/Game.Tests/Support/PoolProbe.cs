using Ragbox.Game.Pools;

namespace Ragbox.Game.Tests.Support;

/// <summary>Writes every pool notification it gets to a shared journal.</summary>
public sealed class PoolProbe : Engine.Core.Script, IPoolObject
{
    public List<string>? Journal;
    public string Label = "";

    public void OnSpawn() => Journal?.Add($"{Label}:Spawn");
    public void OnDespawn() => Journal?.Add($"{Label}:Despawn");
    public void OnCreated() => Journal?.Add($"{Label}:Create");
}
