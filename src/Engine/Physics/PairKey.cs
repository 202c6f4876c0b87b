namespace Ragbox.Engine.Physics;

/// <summary>Identifies two colliders, in either order; a trigger touch and a solid one are different pairs.</summary>
internal readonly record struct PairKey(int Low, int High, bool Trigger)
{
    public static PairKey Of(Collider2D a, Collider2D b, bool trigger)
    {
        int x = a.InstanceId, y = b.InstanceId;
        return x < y ? new PairKey(x, y, trigger) : new PairKey(y, x, trigger);
    }
}
