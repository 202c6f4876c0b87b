namespace Ragbox.Engine.Core;

/// <summary>
/// The behaviours that receive one per-frame callback. Removal leaves a hole that is compacted
/// after iteration, so adding and removing while iterating is safe and allocation-free.
/// </summary>
internal sealed class BehaviourList
{
    public enum Kind { Update, Fixed, Late }

    readonly Kind kind;
    Behaviour?[] items = new Behaviour?[64];
    int count;
    int holes;
    int iterating;

    public BehaviourList(Kind kind) => this.kind = kind;

    public int Count => count - holes;

    ref int Slot(Behaviour b)
    {
        switch (kind)
        {
            case Kind.Update: return ref b.UpdateSlot;
            case Kind.Fixed: return ref b.FixedSlot;
            default: return ref b.LateSlot;
        }
    }

    public void Add(Behaviour b)
    {
        ref int slot = ref Slot(b);
        if (slot >= 0) return;
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count] = b;
        slot = count++;
    }

    public void Remove(Behaviour b)
    {
        ref int slot = ref Slot(b);
        if (slot < 0) return;
        items[slot] = null;
        slot = -1;
        holes++;
        // Compacting on every removal made each deactivation cost the whole list; wait until holes dominate.
        if (iterating == 0 && holes > 32 && holes * 2 > count) Compact();
    }

    /// <summary>Calls <paramref name="call"/> for every behaviour present when the pass began.</summary>
    public void ForEach(Action<Behaviour> call)
    {
        iterating++;
        int n = count;
        try
        {
            for (int i = 0; i < n; i++)
            {
                var b = items[i];
                if (b == null) continue;
                try { call(b); }
                catch (Exception e) { Log.Exception(e, b); }
            }
        }
        finally
        {
            iterating--;
            if (iterating == 0 && holes > 0) Compact();
        }
    }

    void Compact()
    {
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            var b = items[r];
            if (b == null) continue;
            if (w != r)
            {
                items[w] = b;
                items[r] = null;
                Slot(b) = w;
            }
            w++;
        }
        count = w;
        holes = 0;
    }
}
