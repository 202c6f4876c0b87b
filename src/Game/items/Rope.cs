/*
 * Start lays the points in a straight line, each physics step moves them and corrects their
 * spacing, and each frame copies them to the line renderer. All three share ropeSegments, where
 * index 0 is the held top. Corrections change posNow but not posOld, so they carry into the next
 * step as momentum.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;

namespace Ragbox.Game.Items;

/// <summary>
/// A hanging rope whose top follows the pointer: points moved by their own momentum and gravity, then pulled back
/// to a fixed spacing over and over.
/// </summary>
public class Rope : Script
{
    const float Gravity = -1.5f;
    const int ConstraintPasses = 50;
    const float MinDirection = 1e-5f;

    public LineRenderer? lineRenderer;
    public List<RopeSegment> ropeSegments = new();
    public float ropeSegLen = 0.25f;
    public int segmentLength = 35;
    public float lineWidth = 0.1f;

    protected override void Start()
    {
        lineRenderer = GetComponent<LineRenderer>();
        PointerWorld.TryGet(out var p);
        for (int i = 0; i < segmentLength; i++) ropeSegments.Add(new RopeSegment(p - new Vector2(0f, i * ropeSegLen)));
    }

    protected override void Update()
    {
        var line = lineRenderer;
        if (line == null) return;
        line.StartWidth = lineWidth;
        line.EndWidth = lineWidth;
        int count = Count;
        line.PositionCount = count;
        for (int i = 0; i < count; i++) line.SetPosition(i, new Vector3(ropeSegments[i].posNow, 0f));
    }

    protected override void FixedUpdate()
    {
        int count = Count;
        // Added to a displacement per step, not a speed: a 0.02 s step adds 0.03 units downwards.
        var fall = new Vector2(0f, Gravity) * Time.FixedDeltaTime;
        // Point 0 is skipped, so without a pointer the top stays where it was.
        for (int i = 1; i < count; i++)
        {
            var s = ropeSegments[i];
            var v = s.posNow - s.posOld;
            s.posOld = s.posNow;
            s.posNow += v + fall;
            ropeSegments[i] = s;
        }
        bool hasPointer = PointerWorld.TryGet(out var top);
        // Correcting one link disturbs the one before it, so repeated passes are needed to even
        // out the spacing.
        for (int pass = 0; pass < ConstraintPasses; pass++) ApplyConstraint(count, hasPointer, top);
    }

    /// <summary>
    /// Raising segmentLength after Start adds no points; the list's size keeps indexing in range.
    /// </summary>
    int Count => Math.Min(segmentLength, ropeSegments.Count);

    void ApplyConstraint(int count, bool hasPointer, Vector2 top)
    {
        if (count == 0) return;
        if (hasPointer)
        {
            var first = ropeSegments[0];
            first.posNow = top;
            ropeSegments[0] = first;
        }
        for (int i = 0; i < count - 1; i++)
        {
            var a = ropeSegments[i];
            var b = ropeSegments[i + 1];
            var ab = a.posNow - b.posNow;
            float length = ab.Length();
            // At spacing 0.25, a length of 0.35 gives error 0.1 and pulls the points together;
            // 0.15 pushes them apart by as much.
            float error = MathF.Abs(length - ropeSegLen);
            var dir = Vector2.Zero;
            if (length > MinDirection)
            {
                if (length > ropeSegLen) dir = ab / length;
                else if (length < ropeSegLen) dir = -ab / length;
            }
            var change = dir * error;
            // Inner links split the correction; the first link moves only its lower point, keeping
            // the top in place.
            if (i != 0)
            {
                a.posNow -= change * 0.5f;
                b.posNow += change * 0.5f;
                ropeSegments[i] = a;
            }
            else b.posNow += change;
            ropeSegments[i + 1] = b;
        }
    }
}
