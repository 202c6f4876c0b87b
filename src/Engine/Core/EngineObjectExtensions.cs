using System.Diagnostics.CodeAnalysis;

namespace Ragbox.Engine.Core;

public static class EngineObjectExtensions
{
    /// <summary>True when the object is not null and not destroyed: the one way to ask whether it is still there.</summary>
    public static bool Exists([NotNullWhen(true)] this EngineObject? obj) => obj != null && !obj.IsDestroyed;
}
