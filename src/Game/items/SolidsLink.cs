using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;

namespace Ragbox.Game.Items;

/// <summary>A single spring between two bodies at their current distance, drawn as a straight line.</summary>
public class SolidsLink : RopeScript
{
    /// <summary>Spring frequency in hertz; 0 is a rigid rod.</summary>
    public float Frequency;
    public float Damping;

    public override void Init(Rigidbody2D begin, Rigidbody2D end, Vector2 hitBegin, Vector2 hitEnd, float Distance)
    {
        if (!CanTie(begin, end)) return;
        Begin = begin;
        lastNode = end;
        node.Add(end);
        Ropping();
    }

    public override void Ropping()
    {
        if (!Begin.Exists() || !lastNode.Exists()) return;
        // Recorded like a rope's springs, so a link that goes away unties its bodies too.
        AddSpring(lastNode, Begin, Vector2.Distance(lastNode.Position, Begin.Position), Frequency, Damping);
        node.Add(Begin);
        if (lineRenderer != null) lineRenderer.PositionCount = node.Count;
    }

    protected override void FixedUpdate()
    {
        if (TiedBodyGone()) { DestroyRope(); return; }
        var line = lineRenderer;
        if (line == null) return;
        for (int i = 0; i < node.Count && i < line.PositionCount; i++)
        {
            var body = node[i];
            if (body.Exists()) line.SetPosition(i, new Vector3(body.Position, 0f));
        }
    }
}
