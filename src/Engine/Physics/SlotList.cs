namespace Ragbox.Engine.Physics;

/// <summary>Lists whose members keep their own index, so joining and leaving take constant time (order is not kept).</summary>
internal static class SlotList
{
    public delegate ref int SlotOf<T>(T item);

    public static void Set<T>(List<T> list, T item, bool member, SlotOf<T> slotOf) where T : class
    {
        ref int slot = ref slotOf(item);
        if (member == slot >= 0) return;
        if (member)
        {
            slot = list.Count;
            list.Add(item);
            return;
        }
        int at = slot, last = list.Count - 1;
        var moved = list[last];
        list[at] = moved;
        slotOf(moved) = at;
        list.RemoveAt(last);
        slot = -1;
    }
}
