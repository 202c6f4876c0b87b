/*
 * Splits the bytes a frame allocates on the calling thread into eight segments, and separately
 * counts allocation events by type name. Each segment runs from the previous mark to the next
 * through one shared static baseline, so the split needs two RagdollsProbe instances, one with
 * late set, whose callbacks run after and before those of the scripts being measured. FrameStart
 * must open each frame to set the baseline, and FrameEnd closes the last segment.
 */
using System.Collections;
using Ragbox.Engine.Core;

namespace Ragbox.Bench;

// PROBE: temporary allocation split of a frame.
public sealed class RagdollsProbe : Script
{
    public static readonly long[] Bytes = new long[8];
    public static readonly string[] Names = { "frame start..early fixed", "early fixed..late fixed (unit FixedUpdates)", "late fixed..after physics (physics+callbacks)", "after physics..early update", "early update..late update (Updates)", "late update..early late", "early late..late late (LateUpdates)", "late late..end (destroys)" };
    public static long last;
    public static bool on;
    public bool late;
    /// <summary>
    /// The baseline moves even while on is false, so the first segment counted after switching on
    /// leaves out earlier allocations.
    /// </summary>
    static void Mark(int segment) { long now = GC.GetAllocatedBytesForCurrentThread(); if (on) Bytes[segment] += now - last; last = now; }
    public static void FrameStart() => last = GC.GetAllocatedBytesForCurrentThread();
    public static void FrameEnd() => Mark(7);
    protected override void Start() { if (late) StartCoroutine(AfterPhysics()); }
    /// <summary>
    /// Resumes after each physics step, so a frame with several fixed steps adds to segments 0 to 2
    /// several times.
    /// </summary>
    IEnumerator AfterPhysics() { while (true) { yield return WaitForFixedUpdate.Instance; Mark(2); } }
    protected override void FixedUpdate() => Mark(late ? 1 : 0);
    protected override void Update() => Mark(late ? 4 : 3);
    protected override void LateUpdate() => Mark(late ? 6 : 5);
}

// PROBE: allocation ticks with type names.
public sealed class RagdollsAllocListener : System.Diagnostics.Tracing.EventListener
{
    public readonly Dictionary<string, int> Types = new();
    public bool On;
    protected override void OnEventSourceCreated(System.Diagnostics.Tracing.EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, System.Diagnostics.Tracing.EventLevel.Verbose, (System.Diagnostics.Tracing.EventKeywords)0x1);
    }
    protected override void OnEventWritten(System.Diagnostics.Tracing.EventWrittenEventArgs e)
    {
        // The prefix match also accepts versioned names such as GCAllocationTick_V4.
        if (!On || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick")) return;
        int i = e.PayloadNames!.IndexOf("TypeName");
        var name = i >= 0 ? e.Payload![i]?.ToString() ?? "?" : "?";
        // The runtime can raise events on different threads, so readers of Types need this lock
        // too. Ticks are samples, not a count of objects.
        lock (Types) Types[name] = Types.TryGetValue(name, out var k) ? k + 1 : 1;
    }
}
