/*
 * Draws, builds and registers the lamp, the neon sign and the spring table, then has
 * MechanicsTemplates register its own machines. Register makes the sprites once, and the template
 * closures keep them for each object built later. A build starts with Body, which sets the layer,
 * mass and collider, and ends with Machine, which reads that mass and supplies the OnActive and
 * EndActive events. The lights wire those events to a CathodeLight, while the spring table uses
 * them to change the rest length of its springs. MechanicsTemplates builds on Body and Machine
 * too, so changes to them reach its machines as well.
 */
using System.Numerics;
using Ragbox.Content.Art;
using Ragbox.Content.Art.Vehicles;
using Ragbox.Content.Catalogue;
using Ragbox.Content.Config;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Vehicles;

namespace Ragbox.Content.Templates.Machines;

/// <summary>
/// The machines built here: two lights that swap a dull look for a lit one with a glow, and a spring table
/// whose top jumps up when it is switched on.
/// </summary>
public static class MachineTemplates
{
    public const string SortingLayerName = "Items";
    const string GlowLayer = "Effects";
    const string LitName = "Lit", UnlitName = "Unlit";
    /// <summary>
    /// Gap between the plate's upper face and the underside of the top, switched off and on. The
    /// springs' rest lengths are worked out from these.
    /// </summary>
    const float TableRest = 0.8f, TableRaised = 1.6f;

    public const string LampName = "Lamp", NeonSignName = "NeonSign", SpringTableName = "SpringTable";

    /// <summary>
    /// Covers the machines built in this class; those of MechanicsTemplates are in its own
    /// CodeNames, though Register below adds them too.
    /// </summary>
    public static readonly string[] CodeNames = [LampName, NeonSignName, SpringTableName];

    public static void Register(ContentRegistry registry)
    {
        var lamp = VehicleArt.Lamp();
        var lampLook = VehicleArt.Sprite(LampName, lamp);
        var bulbOn = VehicleArt.Sprite("LampBulbLit", VehicleArt.Bulb(true));
        var bulbOff = VehicleArt.Sprite("LampBulb", VehicleArt.Bulb(false));
        var lampGlow = VehicleArt.Sprite("LampGlow", VehicleArt.Glow(VehicleArt.LampGlow));
        // The icon stamps the lit bulb onto a fresh canvas, leaving the lamp canvas itself without
        // a bulb.
        registry.AddEntry(LampName, new Template(LampName, root => BuildLamp(root, lampLook, bulbOn, bulbOff, lampGlow)),
            IconMaker.FromCanvas(LampName, new PixelCanvas(lamp.Width, lamp.Height).Stamp(lamp, 0, 0).Stamp(VehicleArt.Bulb(true), 14, 88)));

        var board = VehicleArt.NeonBoard();
        var boardLook = VehicleArt.Sprite(NeonSignName, board);
        var tubesOn = VehicleArt.Sprite("NeonTubesLit", VehicleArt.NeonTubes(true));
        var tubesOff = VehicleArt.Sprite("NeonTubes", VehicleArt.NeonTubes(false));
        var neonGlow = VehicleArt.Sprite("NeonGlow", VehicleArt.Glow(VehicleArt.NeonGlow));
        registry.AddEntry(NeonSignName, new Template(NeonSignName, root => BuildNeon(root, boardLook, tubesOn, tubesOff, neonGlow)),
            IconMaker.FromCanvas(NeonSignName, new PixelCanvas(board.Width, board.Height).Stamp(board, 0, 0).Stamp(VehicleArt.NeonTubes(true), 0, 0)));

        var plate = VehicleArt.Plate(120, 12);
        var top = VehicleArt.Plate(120, 10);
        var coil = VehicleArt.Coil();
        var plateLook = VehicleArt.Sprite(SpringTableName, plate);
        var topLook = VehicleArt.Sprite("SpringTableTop", top);
        // The pivot is at the coil's bottom edge, so scaling its height stretches it upward from
        // the plate and leaves its foot in place.
        var coilLook = VehicleArt.Sprite("SpringCoil", coil, new Vector2(0.5f, 0f));
        // Rows count from the bottom: the plate fills 0 to 12, the coils start at 12, and the top
        // fills 62 to 72, the full height of the canvas.
        var icon = new PixelCanvas(120, 72).Stamp(plate, 0, 0).Stamp(top, 0, 62);
        var squat = VehicleArt.Coil();
        for (int x = 0; x < 2; x++) icon.Stamp(squat, 5 + x * 60, 12);
        registry.AddEntry(SpringTableName, new Template(SpringTableName, root => BuildSpringTable(root, plateLook, topLook, coilLook)),
            IconMaker.FromCanvas(SpringTableName, icon));
        MechanicsTemplates.Register(registry);
    }

    static void BuildLamp(GameObject root, Sprite look, Sprite on, Sprite off, Sprite glow)
    {
        var body = Body(root, look, 3f);
        // Turns a height in art pixels into a local one. The body's origin is its centre, so the
        // bottom edge is at minus half the height, and the bulb sits 96 pixels above that.
        var bulbAt = new Vector2(0f, 96f / VehicleArt.PixelsPerUnit - look.Size.Y / 2f);
        var lit = Child(root, LitName, bulbAt, on, 2);
        // The glow hangs under the lit child, so it appears and vanishes with it and needs no
        // switching of its own.
        Glow(lit, glow, new Vector2(2.5f, 2.5f));
        var unlit = Child(root, UnlitName, bulbAt, off, 2);
        Light(root, body, lit, unlit, LampName);
    }

    static void BuildNeon(GameObject root, Sprite look, Sprite on, Sprite off, Sprite glow)
    {
        var body = Body(root, look, 4f);
        var lit = Child(root, LitName, Vector2.Zero, on, 1);
        Glow(lit, glow, new Vector2(3f, 1.8f));
        var unlit = Child(root, UnlitName, Vector2.Zero, off, 1);
        Light(root, body, lit, unlit, NeonSignName);
    }

    /// <summary>The machine's own body: a box the size of its picture on the machine layer.</summary>
    internal static Rigidbody2D Body(GameObject root, Sprite look, float mass)
    {
        root.Layer = GameLayers.Machine;
        var rg = root.AddComponent<Rigidbody2D>();
        rg.Mass = mass;
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = look;
        renderer.SortingLayerName = SortingLayerName;
        // The collider follows the picture, so redrawing a machine at another size changes its
        // physics as well.
        root.AddComponent<BoxCollider2D>().Size = look.Size;
        return rg;
    }

    static GameObject Child(GameObject parent, string name, Vector2 at, Sprite sprite, int order)
    {
        var go = new GameObject(name, parent.Transform) { Layer = GameLayers.Machine };
        go.Transform.LocalPosition = new Vector3(at, 0f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayerName = SortingLayerName;
        renderer.SortingOrder = order;
        return go;
    }

    static void Glow(GameObject lit, Sprite glow, Vector2 scale)
    {
        var go = new GameObject("Glow", lit.Transform) { Layer = GameLayers.Effect };
        go.Transform.LocalScale = new Vector3(scale, 1f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = glow;
        renderer.SortingLayerName = GlowLayer;
    }

    /// <summary>A light starts switched off.</summary>
    static void Light(GameObject root, Rigidbody2D body, GameObject lit, GameObject unlit, string codeName)
    {
        // Only the lit child is hidden; the unlit one stays active, so a new light shows its dull
        // look until OnActive fires.
        lit.SetActive(false);
        var light = root.AddComponent<CathodeLight>();
        light.Active = lit;
        light.UnActive = unlit;
        var machine = Machine(root, body, codeName);
        machine.OnActive.AddListener(light.StartActive);
        machine.EndActive.AddListener(light.EndActive);
    }

    /// <summary>
    /// Call it after the body has its mass, since the weight limits are taken from it: a lamp of
    /// mass 3 gets 0.75 to 12. The caller adds its own listeners to the controller returned.
    /// </summary>
    internal static MachineController Machine(GameObject root, Rigidbody2D body, string codeName)
    {
        var machine = root.AddComponent<MachineController>();
        machine.CodeName = codeName;
        machine.rigidbody = body;
        machine.MinWeght = body.Mass * 0.25f;
        machine.MaxWeght = body.Mass * 4f;
        return machine;
    }

    /// <summary>
    /// Joins a loose top to the plate with three springs: an upright one at each side and a
    /// diagonal. Switching on lengthens their rest distance, so they are suddenly too short and
    /// push the top up; switching off restores the old length and they pull it back.
    /// </summary>
    static void BuildSpringTable(GameObject root, Sprite plate, Sprite top, Sprite coil)
    {
        var body = Body(root, plate, 6f);
        float plateTop = plate.Size.Y / 2f;
        var topGo = new GameObject("Top", root.Transform) { Layer = GameLayers.Machine };
        // Half the top's height is added because its origin is its centre; this leaves exactly
        // TableRest between the two faces, so the springs start at rest.
        topGo.Transform.LocalPosition = new Vector3(0f, plateTop + TableRest + top.Size.Y / 2f, 0f);
        var topRg = topGo.AddComponent<Rigidbody2D>();
        topRg.Mass = 2f;
        var topCol = topGo.AddComponent<BoxCollider2D>();
        topCol.Size = top.Size;
        var topLook = topGo.AddComponent<SpriteRenderer>();
        topLook.Sprite = top;
        topLook.SortingLayerName = SortingLayerName;

        var table = root.AddComponent<SpringTable>();
        table.target1 = Anchor(root, "AnchorBase", plateTop);
        table.target2 = Anchor(topGo, "AnchorTop", -top.Size.Y / 2f);
        // The springs stand 35% of the plate's width to either side of the middle, which keeps
        // them inside its edges.
        float spread = plate.Size.X * 0.35f;
        // Each joint is kept with its sideways span, since the span and the height together give
        // its rest length. An upright spring spans 0, the diagonal twice the spread.
        var springs = new (SpringJoint2D joint, float across)[3];
        for (int side = 0; side < 2; side++)
        {
            float x = (side == 0 ? -1f : 1f) * spread;
            springs[side] = (Spring(root, topRg, x, x, plateTop, -top.Size.Y / 2f), 0f);
            var loxo = Child(root, $"Spring{side}", new Vector2(x, plateTop), coil, 1);
            // The drawn coil is scaled to the resting gap; this is only the picture, and the
            // joints hold the top.
            loxo.Transform.LocalScale = new Vector3(0.2f, TableRest, 0f);
            table.Loxos.Add(loxo.Transform);
        }
        // Two upright springs alone fold over like a parallelogram; a hidden diagonal keeps the top square.
        springs[2] = (Spring(root, topRg, -spread, spread, plateTop, -top.Size.Y / 2f), 2f * spread);
        // Spring leaves Distance unset, so it has to be given here for the resting height.
        foreach (var (joint, across) in springs) joint.Distance = Diagonal(across, TableRest);
        var machine = Machine(root, body, SpringTableName);
        machine.OnActive.AddListener(() => SetRest(springs, TableRaised));
        machine.EndActive.AddListener(() => SetRest(springs, TableRest));
    }

    static SpringJoint2D Spring(GameObject root, Rigidbody2D top, float fromX, float toX, float fromY, float toY)
    {
        var spring = root.AddComponent<SpringJoint2D>();
        spring.ConnectedBody = top;
        spring.Anchor = new Vector2(fromX, fromY);
        spring.ConnectedAnchor = new Vector2(toX, toY);
        // Keeps the joint from working out its own distance, which would override the lengths set
        // by this class.
        spring.AutoConfigureDistance = false;
        spring.Frequency = 3f;
        spring.DampingRatio = 0.4f;
        return spring;
    }

    /// <summary>
    /// Length of a spring by Pythagoras: a span of 0.6 at height 0.8 gives 1, and an upright spring
    /// with span 0 gives the height itself.
    /// </summary>
    static float Diagonal(float across, float height) => MathF.Sqrt(across * across + height * height);

    static Transform Anchor(GameObject parent, string name, float y)
    {
        var go = new GameObject(name, parent.Transform) { Layer = GameLayers.Machine };
        go.Transform.LocalPosition = new Vector3(0f, y, 0f);
        return go.Transform;
    }

    static void SetRest((SpringJoint2D joint, float across)[] springs, float height)
    {
        // Skips a joint that no longer exists, so the table can still be switched after losing a
        // spring.
        foreach (var (joint, across) in springs)
            if (joint.Exists()) joint.Distance = Diagonal(across, height);
    }
}
