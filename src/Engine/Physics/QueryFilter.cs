namespace Ragbox.Engine.Physics;

/// <summary>The layer mask and trigger choice every query filters its candidates with.</summary>
internal readonly struct QueryFilter
{
    public readonly int Mask;
    public readonly bool Triggers;

    public QueryFilter(int mask, bool triggers)
    {
        Mask = mask;
        Triggers = triggers;
    }

    public bool Accepts(Collider2D c) =>
        (Mask & (1 << (c.GameObject.Layer & 31))) != 0 && (Triggers || !c.IsTrigger);
}
