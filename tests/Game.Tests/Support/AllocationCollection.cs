namespace Ragbox.Game.Tests.Support;

/// <summary>
/// Classes that count the bytes a stretch of frames allocates run one at a time, with no other game beside them:
/// the runtime's process-wide caches (casts, generic lookups) can grow on whichever thread meets a new entry, and
/// with games on other threads that may be the measuring one.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "Allocation";
}
