using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Engine.Rendering;
using Ragbox.Engine.UI;

namespace Ragbox.Game.Pools;

/// <summary>
/// What a pooled instance was like when it was made: the nodes under it with their active flags and poses, the
/// components on each, the switches of its behaviours, its bodies' settings and looks, and the fields of its
/// scripts. Put back before the instance is handed out again, it makes a reused instance start as a fresh one
/// would (an exploded bomb comes back whole and unlit). The root's own place and active flag are the spawn's.
/// </summary>
internal sealed class TemplateState
{
    static readonly Assembly EngineAssembly = typeof(Behaviour).Assembly;
    static readonly ConcurrentDictionary<Type, Action<object, object>> CopiersByType = new();

    readonly Node[] nodes;
    readonly HashSet<Transform> known = new();
    readonly Switch[] switches;
    readonly BodySettings[] bodies;
    readonly Look[] looks;
    readonly ScriptFields[] scripts;

    TemplateState(Node[] nodes, Switch[] switches, BodySettings[] bodies, Look[] looks, ScriptFields[] scripts)
    {
        this.nodes = nodes;
        this.switches = switches;
        this.bodies = bodies;
        this.looks = looks;
        this.scripts = scripts;
        for (int i = 0; i < nodes.Length; i++) known.Add(nodes[i].Transform);
    }

    /// <summary>Records <paramref name="root"/> as it is now.</summary>
    public static TemplateState Capture(GameObject root)
    {
        var nodes = new List<Node>();
        var switches = new List<Switch>();
        var bodies = new List<BodySettings>();
        var looks = new List<Look>();
        var scripts = new List<ScriptFields>();
        var components = new List<Component>();
        AddNode(root.Transform, nodes);
        for (int n = 0; n < nodes.Count; n++)
        {
            var go = nodes[n].Transform.GameObject;
            go.GetComponents(components);
            nodes[n] = nodes[n] with { Components = components.ToArray() };
            foreach (var c in components)
            {
                if (c is Behaviour b) switches.Add(new Switch(b, b.Enabled));
                if (c is Rigidbody2D rb) bodies.Add(BodySettings.Of(rb));
                if (c is SpriteRenderer r) looks.Add(new Look(r, r.Color, r.Sprite, r.FlipX, r.FlipY));
                if (c is Script s) scripts.Add(ScriptFields.Of(s));
            }
        }
        return new TemplateState(nodes.ToArray(), switches.ToArray(), bodies.ToArray(), looks.ToArray(), scripts.ToArray());
    }

    static void AddNode(Transform t, List<Node> nodes)
    {
        var rect = t.GameObject.GetComponent<RectTransform>();
        var layout = rect == null ? (RectLayout?)null : new RectLayout(rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition);
        nodes.Add(new Node(t, t.Parent, t.GameObject.ActiveSelf, t.LocalPosition, t.LocalRotation, t.LocalScale, layout, []));
        for (int i = 0; i < t.ChildCount; i++) AddNode(t.GetChild(i), nodes);
    }

    /// <summary>
    /// Puts the instance back as it was made; false when that cannot be done (a recorded node or component was
    /// destroyed, or a script woke for the first time since), and the instance should be replaced by a fresh one.
    /// </summary>
    public bool Restore(List<Component> components, List<Transform> extras)
    {
        if (!Restorable()) return false;
        for (int n = 1; n < nodes.Length; n++)
            if (nodes[n].Transform.Parent != nodes[n].Parent) nodes[n].Transform.SetParent(nodes[n].Parent, false);
        RemoveExtras(components, extras);
        for (int n = 1; n < nodes.Length; n++)
        {
            var node = nodes[n];
            // A layout rectangle places itself from its anchors: writing its position would read as a move.
            if (node.Layout is { } layout) layout.Apply(node.Transform.GameObject.GetComponent<RectTransform>()!);
            else node.Transform.LocalPosition = node.Position;
            node.Transform.LocalRotation = node.Rotation;
            node.Transform.LocalScale = node.Scale;
            if (node.Transform.GameObject.ActiveSelf != node.Active) node.Transform.GameObject.SetActive(node.Active);
        }
        for (int i = 0; i < switches.Length; i++) switches[i].Behaviour.Enabled = switches[i].Enabled;
        for (int i = 0; i < bodies.Length; i++) bodies[i].Apply();
        for (int i = 0; i < looks.Length; i++) looks[i].Apply();
        for (int i = 0; i < scripts.Length; i++) scripts[i].Apply();
        return true;
    }

    bool Restorable()
    {
        for (int n = 0; n < nodes.Length; n++)
        {
            if (nodes[n].Transform.IsDestroyed) return false;
            var recorded = nodes[n].Components;
            for (int i = 0; i < recorded.Length; i++)
                if (recorded[i].IsDestroyed) return false;
        }
        for (int i = 0; i < scripts.Length; i++)
            if (!scripts[i].Awake && scripts[i].Script.HasAwoken) return false;
        return true;
    }

    // Components added since (a drag or aim joint) go at once; nodes hung on since (wounds, flames, bullets stuck
    // in it) go back to their pools, or are destroyed when no pool made them.
    void RemoveExtras(List<Component> components, List<Transform> extras)
    {
        extras.Clear();
        for (int n = 0; n < nodes.Length; n++)
        {
            var t = nodes[n].Transform;
            t.GameObject.GetComponents(components);
            var recorded = nodes[n].Components;
            for (int i = 0; i < components.Count; i++)
                if (Array.IndexOf(recorded, components[i]) < 0) EngineObject.DestroyImmediate(components[i]);
            for (int i = 0; i < t.ChildCount; i++)
                if (!known.Contains(t.GetChild(i))) extras.Add(t.GetChild(i));
        }
        components.Clear();
        for (int i = 0; i < extras.Count; i++)
        {
            var go = extras[i].GameObject;
            if (go.ActiveSelf) go.Despawn();
            var parent = extras[i].Parent;
            if (parent == null || !known.Contains(parent)) continue;
            // No pool took it: off the instance now, so it never shows with it, and gone at the end of the frame.
            go.SetActive(false);
            extras[i].SetParent(null, false);
            if (!go.IsDestroyed) EngineObject.Destroy(go);
        }
        extras.Clear();
    }

    readonly record struct Node(Transform Transform, Transform? Parent, bool Active, Vector3 Position, Quaternion Rotation,
        Vector3 Scale, RectLayout? Layout, Component[] Components);

    readonly record struct RectLayout(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 SizeDelta, Vector2 AnchoredPosition)
    {
        public void Apply(RectTransform rect)
        {
            rect.AnchorMin = AnchorMin;
            rect.AnchorMax = AnchorMax;
            rect.Pivot = Pivot;
            rect.SizeDelta = SizeDelta;
            rect.AnchoredPosition = AnchoredPosition;
        }
    }

    readonly record struct Switch(Behaviour Behaviour, bool Enabled);

    readonly record struct Look(SpriteRenderer Renderer, Color Color, Sprite? Sprite, bool FlipX, bool FlipY)
    {
        public void Apply()
        {
            Renderer.Color = Color;
            Renderer.Sprite = Sprite;
            Renderer.FlipX = FlipX;
            Renderer.FlipY = FlipY;
        }
    }

    // Mass is left out: a fresh body reports it only once the physics has taken it in.
    readonly record struct BodySettings(Rigidbody2D Body, RigidbodyType2D Type, RigidbodyConstraints2D Constraints, float Gravity,
        bool Simulated, CollisionDetectionMode2D Detection, Vector2 Velocity, float Spin)
    {
        public static BodySettings Of(Rigidbody2D rb) => new(rb, rb.BodyType, rb.Constraints, rb.GravityScale, rb.Simulated,
            rb.CollisionDetection, rb.Velocity, rb.AngularVelocity);

        public void Apply()
        {
            Body.BodyType = Type;
            Body.Constraints = Constraints;
            Body.GravityScale = Gravity;
            Body.Simulated = Simulated;
            Body.CollisionDetection = Detection;
            Body.Velocity = Velocity;
            Body.AngularVelocity = Spin;
        }
    }

    /// <summary>
    /// A script's own fields, those of the engine's base classes left out, kept in a blank object of the script's
    /// type (no constructor run, so it is nobody's component). Read-only fields keep what they hold, and a list or
    /// dictionary keeps its contents: it may be shared with whoever handed it over.
    /// </summary>
    sealed class ScriptFields
    {
        public readonly Script Script;
        public readonly bool Awake;
        readonly object? saved;
        readonly Action<object, object>? copy;

        ScriptFields(Script script, bool awake, object? saved, Action<object, object>? copy)
        {
            Script = script;
            Awake = awake;
            this.saved = saved;
            this.copy = copy;
        }

        public static ScriptFields Of(Script s)
        {
            // A script on a node that has not been active yet wakes later; what it holds before then is not its state.
            if (!s.HasAwoken) return new ScriptFields(s, false, null, null);
            var type = s.GetType();
            var copy = CopiersByType.GetOrAdd(type, CopierOf);
            var saved = RuntimeHelpers.GetUninitializedObject(type);
            copy(s, saved);
            return new ScriptFields(s, true, saved, copy);
        }

        public void Apply()
        {
            if (!Awake) return;
            copy!(saved!, Script);
            Script.ResetStart();
        }

        // One compiled copy of every own writable field from one object of the type to another: a snapshot in a
        // single allocation, where boxing each value cost one per field on every instance made.
        static Action<object, object> CopierOf(Type type)
        {
            var from = Expression.Parameter(typeof(object));
            var to = Expression.Parameter(typeof(object));
            var source = Expression.Variable(type);
            var target = Expression.Variable(type);
            var body = new List<Expression> { Expression.Assign(source, Expression.Convert(from, type)), Expression.Assign(target, Expression.Convert(to, type)) };
            for (var t = type; t != null && t.Assembly != EngineAssembly; t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!f.IsInitOnly) body.Add(Expression.Assign(Expression.Field(target, f), Expression.Field(source, f)));
            body.Add(Expression.Empty());
            return Expression.Lambda<Action<object, object>>(Expression.Block([source, target], body), from, to).Compile();
        }
    }
}
