namespace Ragbox.Engine.Core;

/// <summary>
/// A static whose value belongs to the running game: each engine context keeps its own, so a new game (or a
/// test beside another) starts from the default and never sees another game's objects.
/// </summary>
/// <example><c>static readonly PerGame&lt;Manager&gt; slot = new(); static ref Manager? instance =&gt; ref slot.Value;</c></example>
public sealed class PerGame<T>
{
    readonly int index = EngineContext.NewStaticIndex();

    /// <summary>The current game's value, by reference so it can be assigned or passed on as a <c>ref</c>.</summary>
    public ref T? Value => ref EngineContext.Current.Static<T>(index);
}
