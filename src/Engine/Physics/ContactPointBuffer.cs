namespace Ragbox.Engine.Physics;

/// <summary>
/// The contact points of every collision delivered in one pass, end to end. One shared buffer grows to the
/// busiest step once, where per-pair arrays would keep growing as pooled pairs meet new shapes.
/// </summary>
internal sealed class ContactPointBuffer
{
    public ContactPoint2D[] Items = new ContactPoint2D[256];
    public int Count;

    public void Append(in ContactPoint2D point)
    {
        if (Count == Items.Length) Array.Resize(ref Items, Count * 2);
        Items[Count++] = point;
    }

    /// <summary>Empties the buffer once the callbacks are done; the points held colliders and bodies.</summary>
    public void Clear()
    {
        Array.Clear(Items, 0, Count);
        Count = 0;
    }
}
