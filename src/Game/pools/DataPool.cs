using Ragbox.Engine.Core;

namespace Ragbox.Game.Pools;

/// <summary>A spawned object together with its main component (none when it has no such component).</summary>
public readonly struct DataPool<T> where T : class
{
    public readonly GameObject? Go;
    public readonly T? MainScript;

    public DataPool(GameObject? go, T? mainScript)
    {
        Go = go;
        MainScript = mainScript;
    }
}
