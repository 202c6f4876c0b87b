/*
 * Turns a MaterialDefinition and its drawn sprite into a Template whose callback assembles the
 * whole object on the root it is given. Draw makes the picture, Template captures it, and Build
 * then adds the intact collider, the visual with an optional belt, the inactive chunk parent and
 * finally the controller that holds references to them. The order matters, because the
 * controller's collider list has to exist before AddChunks can fill it. Breaking reaches the sound
 * and the belt through listeners on the controller's OnBreak.
 */
using System.Numerics;
using Ragbox.Content.Art.Materials;
using Ragbox.Content.Config;
using Ragbox.Content.Templates.Effects;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Items;
using Ragbox.Game.Materials;
using Ragbox.Game.Shell;

namespace Ragbox.Content.Templates.Materials;

/// <summary>
/// Builds a building material: one body with the intact collider and "Visual", and under "Chunks" (hidden until
/// it breaks) a loose body per chunk, cut from the same picture so the pieces line up with what was there.
/// </summary>
public static class MaterialBuilder
{
    public const string SortingLayerName = "Materials";
    const string VisualName = "Visual", ChunksName = "Chunks", BeltName = "Belt";
    const float BeltHeight = 0.1f;

    /// <summary>Layers whose touch wears a material down by the impact alone: the world and what tumbles in it.</summary>
    public static readonly LayerMask ImpactOnly = (1 << GameLayers.Default) | (1 << GameLayers.Ground) | (1 << GameLayers.Body)
        | (1 << GameLayers.Material) | (1 << GameLayers.Vehicle) | (1 << GameLayers.Machine) | (1 << GameLayers.Rope);

    /// <summary>
    /// Build runs when the template calls back with a root, so the definition and sprite are
    /// captured here, and objects built from one template share the same sprite.
    /// </summary>
    public static Template Template(MaterialDefinition def, Sprite sprite) => new(def.CodeName, root => Build(root, def, sprite));

    public static Sprite Draw(MaterialDefinition def) => MaterialArt.Sprite(def.CodeName, def.Art());

    static void Build(GameObject root, MaterialDefinition def, Sprite sprite)
    {
        root.Layer = GameLayers.Material;
        var rg = root.AddComponent<Rigidbody2D>();
        rg.Mass = def.Mass;
        var col = IntactCollider(root, def, sprite);

        var visual = new GameObject(VisualName, root.Transform) { Layer = GameLayers.Material };
        var look = visual.AddComponent<SpriteRenderer>();
        look.Sprite = sprite;
        look.SortingLayerName = SortingLayerName;
        visual.AddComponent<MaterialScars>();
        // Zero speed leaves tiling null, which also skips the break listener at the end of Build.
        TilingMaterial3D? tiling = def.BeltSpeed == Vector2.Zero ? null : AddBelt(root, visual, sprite, def.BeltSpeed);

        var chunks = new GameObject(ChunksName, root.Transform) { Layer = GameLayers.Material };
        // Deactivated before ChunkScatter goes on: its OnEnable collects the child bodies and sets
        // their speeds, and there are none until AddChunks has run. Its Source is the intact body,
        // whose motion the pieces take over.
        chunks.SetActive(false);
        chunks.AddComponent<ChunkScatter>().Source = rg;

        var controller = root.AddComponent<MaterialController>();
        controller.MaxHP = def.MaxHP;
        controller.material = def.Hardness;
        controller.DefaultLayer = ImpactOnly;
        controller.rgBody = rg;
        controller.col = col;
        controller.virual = visual;
        controller.chucks = chunks;
        // The controller's own list is passed in, so each chunk's box collider is recorded there
        // as it is made.
        AddChunks(chunks, def, sprite, controller.ChuckColliderWalls);

        var activity = root.AddComponent<ActivityObject>();
        activity.Visual = look;
        activity.rigidbody = rg;
        activity.CodeName = def.CodeName;
        activity.Weight = def.Mass;
        controller.activity = activity;

        var custom = root.AddComponent<MaterialCustom>();
        custom.resistForce = def.ResistForce;
        custom.resistDamage = def.ResistDamage;

        // An empty name, the definition's default, means the material gets no SoundsController and
        // breaks without a sound from here.
        if (def.BreakSound.Length > 0)
        {
            var sound = root.AddComponent<SoundsController>();
            sound.CodeName = def.BreakSound;
            controller.OnBreak.AddListener(sound.PlaySound);
        }
        // The belt stops with the intact material: its chunks are plain pieces.
        if (tiling != null) controller.OnBreak.AddListener(() => tiling.Enabled = false);
    }

    /// <summary>
    /// Round wins over Outline, and a box is the fallback. The circle takes its radius from the
    /// sprite's width alone, so round art should be as high as it is wide. A physics material is
    /// made only for a bounciness above zero; otherwise SharedMaterial is left as it was.
    /// </summary>
    static Collider2D IntactCollider(GameObject root, MaterialDefinition def, Sprite sprite)
    {
        Collider2D col;
        if (def.Round)
        {
            var circle = root.AddComponent<CircleCollider2D>();
            circle.Radius = sprite.Size.X / 2f;
            col = circle;
        }
        else if (def.Outline != null)
        {
            var outline = root.AddComponent<PolygonCollider2D>();
            outline.SetPath(0, ToLocal(def.Outline, sprite));
            col = outline;
        }
        else
        {
            var box = root.AddComponent<BoxCollider2D>();
            box.Size = sprite.Size;
            col = box;
        }
        if (def.Bounciness > 0f) col.SharedMaterial = new PhysicsMaterial2D(def.CodeName, bounciness: def.Bounciness);
        return col;
    }

    /// <summary>
    /// Moves the origin from the picture's corner to its middle, then scales pixels to units. In a
    /// 100 by 44 picture the point (100, 44) becomes (50, 22) before the division by PixelsPerUnit.
    /// </summary>
    static Vector2[] ToLocal(Vector2[] pixels, Sprite sprite)
    {
        var local = new Vector2[pixels.Length];
        var half = sprite.Rect.Size / 2f;
        for (int i = 0; i < pixels.Length; i++) local[i] = (pixels[i] - half) / sprite.PixelsPerUnit;
        return local;
    }

    static TilingMaterial3D AddBelt(GameObject root, GameObject visual, Sprite frame, Vector2 speed)
    {
        var belt = new GameObject(BeltName, visual.Transform) { Layer = GameLayers.Material };
        // Puts the belt's upper edge level with the frame's. For a frame 0.5 high, y is (0.5 -
        // 0.1) / 2 = 0.2, so the belt spans 0.15 to 0.25.
        belt.Transform.LocalPosition = new Vector3(0f, (frame.Size.Y - BeltHeight) / 2f, 0f);
        var tiles = belt.AddComponent<TiledRenderer>();
        var tile = MaterialArt.BeltTile();
        tiles.Texture = tile.ToTexture(BeltName, TextureWrapMode.Repeat);
        tiles.Size = new Vector2(frame.Size.X, BeltHeight);
        tiles.TileSize = new Vector2(tile.Width, tile.Height) / MaterialArt.PixelsPerUnit;
        tiles.SortingLayerName = SortingLayerName;
        // One above the frame's order, which is left at its default, so the belt is drawn over it.
        tiles.SortingOrder = 1;
        var tiling = root.AddComponent<TilingMaterial3D>();
        tiling.meshRenderer = tiles;
        tiling.Direction = speed;
        return tiling;
    }

    /// <summary>One loose body per grid cell that has something drawn in it, fitted to what is drawn there.</summary>
    static void AddChunks(GameObject parent, MaterialDefinition def, Sprite sprite, List<Collider2D> colliders)
    {
        var tex = sprite.Texture;
        int w = (int)sprite.Rect.Width, h = (int)sprite.Rect.Height;
        var cells = new List<RectInt>();
        for (int row = 0; row < def.ChunkRows; row++)
            for (int column = 0; column < def.ChunkColumns; column++)
            {
                // Multiplying before the integer division makes neighbouring cells share an edge,
                // with no gap or overlap even when the size doesn't divide evenly: 50 pixels in 4
                // columns are cut at 0, 12, 25, 37 and 50. The results index the texture directly,
                // so the sprite's rect has to start at the texture's corner.
                int x0 = column * w / def.ChunkColumns, x1 = (column + 1) * w / def.ChunkColumns;
                int y0 = row * h / def.ChunkRows, y1 = (row + 1) * h / def.ChunkRows;
                if (DrawnBounds(tex, x0, y0, x1, y1) is { } cell) cells.Add(cell);
            }
        var half = sprite.Rect.Size / 2f;
        for (int i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            var chunk = new GameObject($"Chunk{i}", parent.Transform) { Layer = GameLayers.Material };
            // The middle of the drawn pixels, not of the grid cell, because the chunk's sprite is
            // cut to those bounds and pivots on its centre. Subtracting half the picture puts it
            // back where those pixels were.
            var centre = new Vector2(cell.X + cell.W / 2f, cell.Y + cell.H / 2f);
            chunk.Transform.LocalPosition = new Vector3((centre - half) / MaterialArt.PixelsPerUnit, 0f);
            // An equal share by count, whatever the chunk's size, so the pieces add up to the
            // intact mass: 8 over four chunks is 2 each.
            chunk.AddComponent<Rigidbody2D>().Mass = def.Mass / cells.Count;
            var piece = chunk.AddComponent<SpriteRenderer>();
            piece.Sprite = Sprite.Create(tex, new Rect(cell.X, cell.Y, cell.W, cell.H), new Vector2(0.5f, 0.5f), MaterialArt.PixelsPerUnit);
            piece.SortingLayerName = SortingLayerName;
            var box = chunk.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(cell.W, cell.H) / MaterialArt.PixelsPerUnit;
            colliders.Add(box);
        }
    }

    /// <summary>
    /// Scans a half-open range and counts any pixel with alpha above zero. If none is found maxX
    /// stays -1 and the result is null, so the cell makes no chunk. The maxima are inclusive, hence
    /// the + 1: drawn columns 3 to 7 give a width of 5.
    /// </summary>
    static RectInt? DrawnBounds(Texture2D tex, int x0, int y0, int x1, int y1)
    {
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                if (tex.GetPixel32(x, y).A == 0) continue;
                minX = Math.Min(minX, x); maxX = Math.Max(maxX, x);
                minY = Math.Min(minY, y); maxY = Math.Max(maxY, y);
            }
        return maxX < 0 ? null : new RectInt(minX, minY, maxX - minX + 1, maxY - minY + 1);
    }

    readonly record struct RectInt(int X, int Y, int W, int H);
}
