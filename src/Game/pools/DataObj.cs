/*
 * Binds the code-name lookup to templates; GameObjectCollection searches an array of these.
 */
using Ragbox.Engine.Core;

namespace Ragbox.Game.Pools;

/// <summary>One template registry entry.</summary>
public class DataObj : CodeNameEntry<Template>
{
    public DataObj() { }
    public DataObj(string? codeName, Template? source) : base(codeName, source) { }
}
