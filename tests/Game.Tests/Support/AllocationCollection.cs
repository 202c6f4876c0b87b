namespace Ragbox.Game.Tests.Support;

/// <summary>
/// Classes that count the bytes a stretch of frames allocates run one at a time, with no other game beside them:
/// the runtime's process-wide caches (casts, generic lookups) can grow on whichever thread meets a new entry, and
/// with games on other threads that may be the measuring one. Every type's statics are made before the first of
/// them measures (<see cref="StaticsInitialized"/>), so none is paid for inside a measured window.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection : ICollectionFixture<StaticsInitialized>
{
    public const string Name = "Allocation";
}
