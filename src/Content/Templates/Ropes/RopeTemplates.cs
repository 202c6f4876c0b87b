using Ragbox.Content.Art;
using Ragbox.Content.Catalogue;
using Ragbox.Content.Config;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Items;

namespace Ragbox.Content.Templates.Ropes;

/// <summary>The rope entries of the utility panel, the chain node they are made of, and the line drawn while laying one.</summary>
public static class RopeTemplates
{
    public const string RopeName = "Rope";
    public const string SpringName = "Spring";

    // Light enough that a tied ragdoll drags the rope, not the other way round; heavy enough for the stiff
    // springs to stay steady against bodies of a few kilograms.
    const float NodeMass = 0.15f;
    const float NodeRadius = 0.05f;
    const float RopeWidth = 0.07f;
    const float SpringWidth = 0.05f;
    const float LayingWidth = 0.04f;
    // A bouncy link: about two swings a second, settling within a few.
    const float SpringFrequency = 2f;
    const float SpringDamping = 0.3f;

    static readonly Color RopeColor = RopeArt.Hemp;
    static readonly Color SpringColor = RopeArt.Steel;
    static readonly Color LayingColor = new(1f, 1f, 1f, 0.7f);

    /// <summary>One link of a rope: a small ball that hangs under gravity and rests on the ground.</summary>
    public static readonly Template Node = new("RopeNode", go =>
    {
        go.Layer = GameLayers.Rope;
        var rg = go.AddComponent<Rigidbody2D>();
        rg.Mass = NodeMass;
        rg.LinearDamping = 0.2f;
        rg.AngularDamping = 1f;
        go.AddComponent<CircleCollider2D>().Radius = NodeRadius;
    });

    /// <summary>The line the finger draws from the start body while a rope is being laid.</summary>
    public static readonly Template LayingLine = new("RopeLayingLine", go =>
    {
        go.Layer = GameLayers.Effect;
        Line(go, LayingWidth, LayingColor);
    });

    public static Template Rope() => new(RopeName, go =>
    {
        go.Layer = GameLayers.Rope;
        var rope = go.AddComponent<RopeScript>();
        rope.nodePrefab = Node;
        rope.lineRenderer = Line(go, RopeWidth, RopeColor);
    });

    public static Template Spring() => new(SpringName, go =>
    {
        go.Layer = GameLayers.Rope;
        var link = go.AddComponent<SolidsLink>();
        link.Frequency = SpringFrequency;
        link.Damping = SpringDamping;
        link.lineRenderer = Line(go, SpringWidth, SpringColor);
    });

    public static void Register(ContentRegistry registry)
    {
        registry.AddEntry(RopeName, Rope(), IconMaker.FromCanvas(RopeName, RopeArt.Rope()));
        registry.AddEntry(SpringName, Spring(), IconMaker.FromCanvas(SpringName, RopeArt.Spring()));
    }

    static LineRenderer Line(GameObject go, float width, Color color)
    {
        var line = go.AddComponent<LineRenderer>();
        line.StartWidth = width;
        line.EndWidth = width;
        line.StartColor = color;
        line.EndColor = color;
        line.SortingLayerName = "Items";
        line.PositionCount = 0;
        return line;
    }
}
