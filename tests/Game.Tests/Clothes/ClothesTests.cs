/*
 * Drops garments on units in a physics stage and checks which sprites end up on the unit's
 * renderers. Most tests spawn a unit, let it settle with Run and use DropOnHead, which returns
 * once the garment has gone inactive, meaning it was put on. Others call SetClothes directly to
 * look at a pack without the fall. A dressed renderer shows the sprite named after the pack's code
 * name plus the renderer's index, such as "TShirt1" for the second shirt renderer.
 */
using System.Numerics;
using Ragbox.Content.Catalogue;
using Ragbox.Content.Config;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Pools;
using Ragbox.Game.Shell;
using Ragbox.Game.Units;

namespace Ragbox.Game.Tests.Clothes;

/// <summary>Garments that fall on a unit dress its slots and go back to their pools.</summary>
public class ClothesTests : ClothesStageTest
{
    /// <summary>
    /// Null stands for a renderer that wears nothing.
    /// </summary>
    static string? SpriteName(SpriteRenderer renderer) => renderer.Sprite?.Name;

    [Fact]
    public void A_cap_on_a_unit_dresses_the_hat_slot_returns_to_its_pool_and_stays_on_through_death_and_revival()
    {
        var unit = SpawnCivilian(0f);
        Run(0.5f);

        var cap = DropOnHead(unit, "Cap");

        var hat = Assert.Single(unit.Hats);
        Assert.Equal("Cap0", SpriteName(hat));
        var pack = cap.GetComponent<ClothesManager>()!.packs[0];
        Assert.Equal(new Vector3(pack.localPos[0], 0f), hat.Transform.LocalPosition);
        // The worn cap still exists but is inactive, and the next spawn of a "Cap" hands out the
        // same object, which shows that it went back to its pool.
        Assert.True(cap.Exists());
        Assert.Same(cap, SpawnClothes("Cap", 5f, 2f));
        cap.Despawn();
        Assert.All(unit.Shirts, r => Assert.Null(r.Sprite));

        unit.OnShockDeath();
        Run(1f);
        unit.Revival();
        Assert.Equal("Cap0", SpriteName(hat));
        Assert.Equal(0, Host.Log.ErrorCount);
    }

    /// <summary>
    /// The first case is a real garment over a unit that may not wear it, the second a loose body
    /// on the clothes layer without a ClothesManager. Each must stay active.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_piece_stays_where_it_lies_on_a_unit_that_cannot_wear_it_or_when_it_is_not_clothing(bool canWear, bool clothing)
    {
        var unit = SpawnCivilian(0f);
        unit.canWearClothes = canWear;
        Run(0.5f);
        var head = unit.bodyParts.Find(p => p.Codename == "Head")!.Transform.Position;
        GameObject piece;
        if (clothing) piece = SpawnClothes("TShirt", head.X, head.Y + 1f);
        else
        {
            piece = new GameObject("Rag") { Layer = GameLayers.Clothes };
            // Same starting point as the garment, so both cases fall onto the unit alike.
            piece.Transform.Position = head with { Y = head.Y + 1f };
            piece.AddComponent<Rigidbody2D>().Mass = 0.3f;
            piece.AddComponent<BoxCollider2D>().Size = new Vector2(0.6f, 0.5f);
        }

        Run(2f);

        Assert.True(piece.Exists() && piece.ActiveSelf);
        // Garments come to rest between 0 and 0.5, so a height below -0.5 means the ground did not
        // hold the piece.
        Assert.True(piece.Transform.Position.Y > -0.5f, $"fell through to {piece.Transform.Position}");
        Assert.All(unit.Shirts, r => Assert.Null(r.Sprite));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void Each_shoe_goes_on_the_foot_of_its_own_side_whichever_way_the_unit_faces_and_turns_with_it(float facing)
    {
        var unit = SpawnCivilian(0f);
        if (facing < 0f) unit.FirstFlip(-1f);
        Run(0.5f);

        DropOnHead(unit, "Sneakers");

        var right = Assert.Single(unit.RShoe);
        var left = Assert.Single(unit.LShoe);
        // Checks the parent as well as the sprite: when the unit is mirrored, the right shoe must
        // still hang on FootR.
        Assert.Equal(("SneakersR0", "FootR"), (SpriteName(right), right.Transform.Parent!.Name));
        Assert.Equal(("SneakersL0", "FootL"), (SpriteName(left), left.Transform.Parent!.Name));
        Assert.Equal(facing, MathF.Sign(right.Transform.LossyScale.X));

        unit.Flip(0f);
        // The sign of the world scale shows the direction, so the shoe has turned with the body
        // while keeping its own sprite.
        Assert.Equal(-facing, MathF.Sign(right.Transform.LossyScale.X));
        Assert.Equal("SneakersR0", SpriteName(right));
    }

    [Fact]
    public void A_new_piece_for_a_slot_replaces_the_old_one_and_pieces_of_other_slots_add_up()
    {
        var unit = SpawnCivilian(0f);
        Run(0.5f);

        DropOnHead(unit, "Cap");
        DropOnHead(unit, "TShirt");
        DropOnHead(unit, "Helmet");

        // The helmet takes over the cap's only renderer, while the shirt put on between them
        // stays.
        Assert.Equal("Helmet0", SpriteName(unit.Hats[0]));
        Assert.Equal(["TShirt0", "TShirt1"], unit.Shirts.Select(SpriteName));
        Assert.Equal(["TShirtR0", "TShirtR1"], unit.RSleeve.Select(SpriteName));
        Assert.All(unit.RPants, r => Assert.Null(r.Sprite));
    }

    [Fact]
    public void A_pack_with_fewer_entries_than_the_slot_has_renderers_dresses_them_all_and_warns()
    {
        var unit = SpawnCivilian(0f);
        Run(0.2f);
        // Taken before dressing, because the second renderer gets no position from the pack and
        // must keep this one.
        var lower = unit.Shirts[1].Transform.LocalPosition;
        int warnings = Host.Log.WarningCount;

        // One position and one size for two shirt renderers: both get a sprite, but only the first
        // is moved.
        unit.SetClothes("Vest", ClothesType.Shirt, [new Vector2(0f, 0.1f)], [Vector2.One]);

        Assert.Equal(["Vest0", "Vest1"], unit.Shirts.Select(SpriteName));
        Assert.Equal(new Vector3(0f, 0.1f, 0f), unit.Shirts[0].Transform.LocalPosition);
        Assert.Equal(lower, unit.Shirts[1].Transform.LocalPosition);
        Assert.True(Host.Log.WarningCount > warnings);
    }

    public static TheoryData<string> Garments()
    {
        var data = new TheoryData<string>();
        // Reads the catalogue's own lists, so a garment added there is tested without a change
        // here.
        foreach (var name in CatalogueLists.Clothes.Concat(CatalogueLists.Armor)) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Garments))]
    public void Every_garment_spawns_falls_to_the_ground_and_has_a_sprite_for_every_renderer_it_dresses(string codeName)
    {
        // Stands well away from the drop at x = 0, so the garment reaches the ground instead of
        // being worn.
        var unit = SpawnCivilian(8f);
        var piece = SpawnClothes(codeName, 0f, 2f);

        Run(1.5f);

        Assert.Equal(GameLayers.Clothes, piece.Layer);
        Assert.InRange(piece.Transform.Position.Y, 0f, 0.5f);
        Assert.NotNull(GUIManager.Instance!.spriteCollection!.GetSprite(codeName));
        var packs = piece.GetComponent<ClothesManager>()!.packs;
        Assert.NotEmpty(packs);
        int warnings = Host.Log.WarningCount;
        // Holds the renderers, not their sprites, so the one list shows the result of every
        // SetClothes call below.
        var worn = unit.Hats.Concat(unit.Shirts).Concat(unit.RSleeve).Concat(unit.LSleeve).Concat(unit.RPants)
            .Concat(unit.LPants).Concat(unit.RShoe).Concat(unit.LShoe).ToList();
        foreach (var pack in packs)
        {
            unit.SetClothes(pack.codeName, pack.type, pack.localPos, pack.size);
            // A pack with two positions must put both its sprite 0 and its sprite 1 on some
            // renderer.
            for (int i = 0; i < pack.localPos.Count; i++)
                Assert.Contains(worn, r => SpriteName(r) == pack.codeName + i);
        }
        // Too few positions or sizes for a slot, or a sprite missing from the collection, would each warn.
        Assert.Equal(warnings, Host.Log.WarningCount);
    }

    [Fact]
    public void Deleting_a_selected_garment_removes_it()
    {
        var piece = SpawnClothes("Jeans", 0f, 1f);
        Run(0.5f);

        Battle.ClearCacheSelected(piece.GetComponent<Rigidbody2D>());
        Host.Step();

        // Really destroyed, unlike a worn garment, which stays in existence for its pool.
        Assert.False(piece.Exists());
    }
}
