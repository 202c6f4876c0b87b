using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Util;

namespace Ragbox.Game.Items;

/// <summary>
/// A rope tied between two bodies: a chain of small node bodies joined by short stiff springs, drawn as a line
/// through the nodes. The chain runs from the end body towards <see cref="Begin"/>.
/// </summary>
public class RopeScript : Script
{
    /// <summary>Rest length of every chain spring.</summary>
    protected const float LinkLength = 0.2f;
    const float CleanUpDelay = 0.1f;
    const float MinDirection = 1e-5f;

    public Vector2 destiny;
    public float speed = 0.2f;
    /// <summary>Spacing of the chain nodes.</summary>
    public float distance = 0.2f;
    public Template? nodePrefab;
    public Rigidbody2D? Begin;
    public Rigidbody2D? lastNode;
    public LineRenderer? lineRenderer;
    /// <summary>The chain from the end body to <see cref="Begin"/>.</summary>
    protected List<Rigidbody2D> node = new();
    public List<Joint2D> joint2DAddeds = new();
    public DestroyRope? action1, action2;

    // Where the rope is tied on each end body, in that body's own frame; bodies without one are tied at their centre.
    readonly List<(Rigidbody2D body, Vector2 anchor)> hooks = new(2);
    Action? onRelayDestroy;

    /// <summary>The chain from the end body to <see cref="Begin"/>.</summary>
    public IReadOnlyList<Rigidbody2D> Nodes => node;

    /// <summary>Ties the rope between <paramref name="begin"/> and <paramref name="end"/> at the two touch points.</summary>
    public virtual void Init(Rigidbody2D begin, Rigidbody2D end, Vector2 hitBegin, Vector2 hitEnd, float Distance)
    {
        if (!CanTie(begin, end)) return;
        action1 = begin.GetComponent<DestroyRope>();
        action2 = end.GetComponent<DestroyRope>();
        onRelayDestroy ??= DestroyRope;
        action1?.OnDesTroy.AddListener(onRelayDestroy);
        action2?.OnDesTroy.AddListener(onRelayDestroy);
        Begin = CreateHook(hitBegin, begin);
        lastNode = CreateHook(hitEnd, end);
        node.Add(lastNode);
        Ropping();
    }

    /// <summary>Two distinct living bodies; anything else removes this rope with a warning.</summary>
    protected bool CanTie(Rigidbody2D? begin, Rigidbody2D? end)
    {
        if (begin.Exists() && end.Exists() && begin != end) return true;
        Log.Warning($"Rope \"{Name}\" needs two different bodies to tie; removed");
        Destroy(GameObject);
        return false;
    }

    /// <summary>
    /// Marks where the rope holds <paramref name="body"/>: the world touch point <paramref name="hit"/>, kept in the
    /// body's frame so the tie moves with it. Returns the body itself.
    /// </summary>
    public virtual Rigidbody2D CreateHook(Vector2 hit, Rigidbody2D body)
    {
        var local = body.Transform.InverseTransformPoint(new Vector3(hit, body.Transform.Position.Z));
        hooks.Add((body, local.ToVector2XY()));
        return body;
    }

    /// <summary>The two tied bodies and where the rope holds each, in that body's own frame; false once untied.</summary>
    public bool TryGetTies(out Rigidbody2D begin, out Vector2 beginAnchor, out Rigidbody2D end, out Vector2 endAnchor)
    {
        begin = Begin!;
        end = node.Count > 0 ? node[0] : null!;
        beginAnchor = endAnchor = Vector2.Zero;
        if (!Begin.Exists() || !end.Exists()) return false;
        beginAnchor = HookAnchor(begin);
        endAnchor = HookAnchor(end);
        return true;
    }

    /// <summary>Fills the gap between the end body and <see cref="Begin"/> with nodes and closes the chain.</summary>
    public virtual void Ropping()
    {
        if (!Begin.Exists() || !lastNode.Exists()) return;
        if (distance > 0f)
        {
            int n = (int)MathF.Round(Vector2.Distance(TiePoint(Begin), TiePoint(lastNode)) / distance) - 2;
            for (int i = 0; i < n; i++) CreateNode();
        }
        else Log.Warning($"Rope \"{Name}\" has node spacing {distance}; its ends are joined directly");
        if (lineRenderer != null) lineRenderer.PositionCount = node.Count;
        AddSpring(lastNode, Begin, LinkLength, 0f);
        node.Add(Begin);
    }

    /// <summary>One more node, a link's spacing from the last one towards <see cref="Begin"/>.</summary>
    public virtual void CreateNode()
    {
        if (nodePrefab == null || !Begin.Exists() || !lastNode.Exists()) return;
        var from = TiePoint(lastNode);
        var d = TiePoint(Begin) - from;
        float length = d.Length();
        d = length > MinDirection ? d / length : Vector2.Zero;
        var p = from + d * distance;
        var go = Instantiate(nodePrefab, new Vector3(p, 0f), Quaternion.Identity, Transform);
        var body = go.GetComponent<Rigidbody2D>();
        if (body == null)
        {
            Log.Warning($"Rope node \"{nodePrefab.Name}\" has no body; the rope stops growing");
            Destroy(go);
            return;
        }
        AddSpring(lastNode, body, LinkLength, 0f);
        node.Add(body);
        lastNode = body;
    }

    protected override void FixedUpdate()
    {
        if (TiedBodyGone()) { DestroyRope(); return; }
        var line = lineRenderer;
        if (line == null) return;
        for (int i = 1; i < node.Count; i++)
        {
            var body = node[i];
            // Tied bodies are drawn to where the rope holds them, links at their centres.
            if (body.Exists() && i - 1 < line.PositionCount) line.SetPosition(i - 1, new Vector3(TiePoint(body), 0f));
        }
    }

    /// <summary>Unties and removes the rope: its springs on the tied bodies go a moment later, its nodes with it.</summary>
    public void DestroyRope()
    {
        for (int i = 0; i < joint2DAddeds.Count; i++) Destroy(joint2DAddeds[i], CleanUpDelay);
        joint2DAddeds.Clear();
        Unsubscribe();
        Destroy(GameObject);
    }

    protected override void OnDestroy() => Unsubscribe();

    /// <summary>
    /// A rope whose end body or <see cref="Begin"/> was removed, or put back in its pool, holds nothing any more;
    /// it must not snap back to a pooled body that is spawned again somewhere else.
    /// </summary>
    protected bool TiedBodyGone() => node.Count > 0 && (Gone(node[0]) || Gone(Begin));

    static bool Gone(Rigidbody2D? body) => !body.Exists() || !body.GameObject.ActiveInHierarchy;

    /// <summary>A spring from <paramref name="own"/> to <paramref name="other"/> between their tie points.</summary>
    protected SpringJoint2D AddSpring(Rigidbody2D own, Rigidbody2D other, float length, float frequency, float damping = 0f)
    {
        var spring = own.GameObject.AddComponent<SpringJoint2D>();
        spring.AutoConfigureDistance = false;
        spring.Anchor = HookAnchor(own);
        spring.ConnectedAnchor = HookAnchor(other);
        spring.ConnectedBody = other;
        spring.Distance = length;
        spring.Frequency = frequency;
        spring.DampingRatio = damping;
        joint2DAddeds.Add(spring);
        return spring;
    }

    Vector2 HookAnchor(Rigidbody2D body)
    {
        for (int i = 0; i < hooks.Count; i++)
            if (hooks[i].body == body) return hooks[i].anchor;
        return Vector2.Zero;
    }

    Vector2 TiePoint(Rigidbody2D body)
    {
        var w = body.Transform.TransformPoint(new Vector3(HookAnchor(body), 0f));
        return w.ToVector2XY();
    }

    void Unsubscribe()
    {
        if (onRelayDestroy == null) return;
        action1?.OnDesTroy.RemoveListener(onRelayDestroy);
        action2?.OnDesTroy.RemoveListener(onRelayDestroy);
    }
}
