/*
 * Spawns the real unit and effect templates on a bare stage and checks both their build and their
 * behaviour in the physics. The constructor registers the templates, builds the sprites and then
 * the stage, and the tests spawn units by code name and step the host. Some tests read the parts,
 * joints, art and layers; others let units stand, fall, walk, attack or be pulled apart and watch
 * health and positions. The last one plays each registered effect by name.
 */
using System.Numerics;
using Ragbox.Content.Config;
using Ragbox.Content.Templates.Effects;
using Ragbox.Content.Templates.Units;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Materials;
using Ragbox.Game.Pools;
using Ragbox.Game.Shell;
using Ragbox.Game.Tests.Stage;
using Ragbox.Game.Units;

namespace Ragbox.Game.Tests.Content;

/// <summary>The eight unit templates and their effects, spawned on a flat ground stage.</summary>
public class UnitTemplatesTests : StageTest
{
    readonly SpriteCollection sprites;

    public UnitTemplatesTests()
    {
        // Registering comes before building the sprites, because the unit icons looked up later
        // are in the collection this returns.
        sprites = AddContent(UnitTemplates.Register, EffectTemplates.Register).BuildSprites();
        BuildStage();
    }

    /// <summary>
    /// Taken from the template list itself, so a newly added unit is tested without a change here.
    /// </summary>
    public static TheoryData<string> CodeNames => new(UnitTemplates.All.Select(u => u.CodeName));

    /// <summary>
    /// The thirteen names each unit must have, no more and no fewer; their order here is free
    /// because both sides are sorted before comparing.
    /// </summary>
    static readonly string[] Parts =
    [
        "Head", "UpperBody", "LowerBody", "UpperArmR", "LowerArmR", "UpperArmL", "LowerArmL",
        "UpperLegR", "LowerLegR", "FootR", "UpperLegL", "LowerLegL", "FootL",
    ];

    /// <summary>
    /// Passing true takes inactive children in too. First throws when no part has the name, so a
    /// missing part fails the test at once.
    /// </summary>
    static BodyParts Part(Unit unit, string name) => unit.GetComponentsInChildren<BodyParts>(true).First(p => p.Name == name);

    [Theory]
    [MemberData(nameof(CodeNames))]
    public void Unit_is_a_thirteen_part_ragdoll_that_stands_for_ten_seconds(string codeName)
    {
        // The bare stage itself logs that it has no screens; the unit adds nothing to that.
        int quietLog = Host.Log.WarningCount + Host.Log.ErrorCount;
        var unit = Spawn(0f, codeName: codeName);

        Assert.Equal(codeName, unit.codeName);
        Assert.Equal(Parts.Order(), unit.bodyParts.Select(p => p.Name).Order());
        foreach (var part in unit.bodyParts)
        {
            Assert.Equal(GameLayers.Body, part.GameObject.Layer);
            var sr = part.GetComponent<SpriteRenderer>()!;
            Assert.Equal("Units", sr.SortingLayerName);
            Assert.Equal(TextureFormat.ARGB32, sr.Sprite!.Texture.Format);
            Assert.Equal(TextureWrapMode.Clamp, sr.Sprite.Texture.WrapMode);
            Assert.Equal(50f, sr.Sprite.PixelsPerUnit);
            Assert.Equal(codeName == "Android" ? MeshMaterial.METAL : MeshMaterial.FLESH, part.GetComponent<MeshCanBreak>()!.meshMaterial);
            Assert.Equal(part.Name is "Head" or "UpperBody", part.IsWeakness);
            // Strictly rising limits keep each stage of damage reachable: with two equal ones, a
            // stage between them would be skipped.
            Assert.True(part.LowBodyPartsHP < part.MediumBodyPartsHP && part.MediumBodyPartsHP < part.MaxBodyPartsHP, part.Name);
            // LowerBody is the part the others hang from and need not have a joint, so the two
            // joint checks below leave it out.
            if (part.Name == "LowerBody") continue;
            Assert.NotNull(part.joint2D?.ConnectedBody);
            // An infinite break force would make a joint unbreakable, and the limb could then
            // never be torn off.
            Assert.True(float.IsFinite(part.joint2D.BreakForce), $"{part.Name} can never tear off");
        }
        // Parts that have a texture of their own, not one shared with the other instances.
        Assert.Equal(13, unit.bodyParts.Select(p => p.GetComponent<SpriteRenderer>()!.Sprite!.Texture).Distinct().Count());
        // Head, trunk and legs hold the body up; the arms and feet are not among the balancing
        // parts.
        Assert.Equal(["Head", "LowerBody", "LowerLegL", "LowerLegR", "UpperBody", "UpperLegL", "UpperLegR"],
            unit.balances.Select(b => b.Name).Order());
        Assert.Equal("UpperArmR", unit.RighHand!.Name);
        Assert.Equal("UpperArmL", unit.LeftHand!.Name);
        Assert.NotNull(Part(unit, "LowerArmR").Transform.Find("HandR"));
        Assert.NotNull(Part(unit, "LowerArmL").Transform.Find("HandL"));
        // GetLayerIndex gives a negative number for a layer the animator lacks, so 0 is a valid
        // result.
        foreach (var layer in new[] { "MoveLayer", "PunchArmR", "PunchArmL", "SimplifyAttack", "HandGunArmR", "ChoppingArmL" })
            Assert.True(unit.MainAnim!.GetLayerIndex(layer) >= 0, layer);
        Assert.Equal(codeName == "Zombie", unit is SimplifyAnimationUnit);

        var icon = sprites.GetSprite(codeName);
        Assert.NotNull(icon);
        Assert.Equal(new Vector2(128, 128), new Vector2(icon.Rect.Width, icon.Rect.Height));

        var head = Part(unit, "Head");
        var hips = Part(unit, "LowerBody");
        // Checked after each second and not just at the end, so a unit that falls and gets up
        // again still fails, and the message tells when it went down.
        for (int second = 1; second <= 10; second++)
        {
            Run(1f);
            Assert.True(head.Transform.Position.Y > 1.6f, $"head at {head.Transform.Position.Y} after {second} s");
            Assert.True(head.Transform.Position.Y > hips.Transform.Position.Y + 0.4f, $"head above the hips after {second} s");
        }
        Assert.All(unit.bodyParts, p => Assert.False(p.isBrokenBodyPart, p.Name));
        Assert.False(unit.isDeath);
        Assert.Equal(unit.MaxHp, unit.currentHp);
        // Compared with the count from before the spawn, so the stage's own messages are not
        // blamed on the unit.
        Assert.Equal(quietLog, Host.Log.WarningCount + Host.Log.ErrorCount);
    }

    /// <summary>
    /// The same Civilian at 4 and at 10 marks both sides of the limit: each fall costs health, but
    /// only the higher one may break a part.
    /// </summary>
    [Theory]
    [InlineData("Civilian", 4f, false)]
    [InlineData("Civilian", 10f, true)]
    [InlineData("Skeleton", 10f, true)]
    public void A_fall_bruises_from_four_metres_and_breaks_from_ten(string codeName, float height, bool breaks)
    {
        var unit = Spawn(0f, height, codeName);
        Run(4f);

        var all = unit.GetComponentsInChildren<BodyParts>(true);
        // Some part must have lost health in the lower fall too, which is what separates a bruise
        // from no damage at all.
        Assert.Contains(all, p => p.currentBodyPartsHP < p.MaxBodyPartsHP);
        Assert.True(unit.currentHp < unit.MaxHp);
        // A bruise leaves a stain: some part shows pixels in its wound colours.
        Assert.Contains(all, p => HasWoundPixel(p));
        Assert.Equal(breaks, all.Any(p => p.isBrokenBodyPart));
    }

    /// <summary>
    /// Searches the part's own copy of the texture for a visible pixel that equals one of its two
    /// wound colours exactly; a blended or slightly different shade does not count.
    /// </summary>
    static bool HasWoundPixel(BodyParts part)
    {
        var tex = part.GetComponent<MeshCanBreak>()!.cloneTexture!;
        Color32 minor = part.Minor, major = part.Major;
        // Clear pixels are skipped first, since their colour is not seen even when it happens to
        // match.
        foreach (var p in tex.GetPixels32())
            if (p.A > 0 && (p == minor || p == major)) return true;
        return false;
    }

    [Fact]
    public void A_strong_pull_tears_a_limb_off()
    {
        var unit = Spawn(0f, codeName: "Civilian");
        Run(0.5f);
        var forearm = Part(unit, "LowerArmR");
        // The force lasts for one step, so it is added anew before each one, for at most 60 steps;
        // the loop ends early once the forearm has come off.
        for (int i = 0; i < 60 && !forearm.isBrokenBodyPart; i++)
        {
            forearm.rgBody!.AddForce(new Vector2(60000f, 0f));
            Host.Step();
        }
        // The pull runs up the arm, so the joint that gives way may be the forearm's or the upper
        // arm's. Either one counts.
        Assert.True(forearm.isBrokenBodyPart || Part(unit, "UpperArmR").isBrokenBodyPart,
            $"forearm at {forearm.Transform.Position}");
        Assert.True(unit.currentHp < unit.MaxHp);
    }

    [Theory]
    [InlineData("Civilian", 1f)]
    [InlineData("Civilian", -1f)]
    [InlineData("Zombie", 1f)]
    public void Attacking_swings_the_arms_forward_in_the_facing_direction(string codeName, float facing)
    {
        var unit = Spawn(0f, codeName: codeName);
        // FirstFlip is called for the left-facing case only; the others keep the facing they spawn
        // with.
        if (facing < 0f) unit.FirstFlip(facing);
        Run(0.5f);
        var arm = unit.RighHand!;
        // The arm must hang nearly straight at first, or the reach measured below might not come
        // from the attack.
        Assert.InRange(arm.difference.X, -0.2f, 0.2f);

        unit.UpdateAnimAtkOrWalk(true);
        float reach = 0f;
        for (int i = 0; i < 60; i++)
        {
            Host.Step();
            // Multiplying by the facing makes forward positive on both sides: -0.9 while facing
            // left counts as 0.9. The maximum is kept because the arm swings back again within the
            // 60 steps.
            reach = MathF.Max(reach, arm.difference.X * facing);
        }
        Assert.True(reach > 0.8f, $"arm reached {reach} forward");
    }

    [Fact]
    public void A_walking_unit_moves_and_stays_upright()
    {
        var unit = Spawn(0f, codeName: "Civilian");
        Run(0.5f);
        // Measured after half a second of settling, so the landing does not count as walking.
        float start = unit.PosMain.X;
        unit.xDir = 1f;
        Run(3f);

        Assert.True(unit.PosMain.X - start > 1f, $"walked from {start} to {unit.PosMain.X}");
        Assert.True(Part(unit, "Head").Transform.Position.Y > 1.5f);
        // Full health shows that the unit's own steps do not hurt it.
        Assert.Equal(unit.MaxHp, unit.currentHp);
    }

    [Fact]
    public void Part_art_is_drawn_once_and_shared_by_every_instance()
    {
        var a = Spawn(-2f, codeName: "Soldier");
        var b = Spawn(2f, codeName: "Soldier");
        Host.Step();
        Assert.NotNull(Part(a, "Head").GetComponent<MeshCanBreak>()!.baseTexture);
        // The drawn base texture must be one object for both soldiers. Damage is painted on
        // cloneTexture instead, so sharing the base does not spread wounds.
        Assert.Same(Part(a, "Head").GetComponent<MeshCanBreak>()!.baseTexture, Part(b, "Head").GetComponent<MeshCanBreak>()!.baseTexture);
    }

    [Fact]
    public void Every_effect_resolves_by_name_and_plays()
    {
        var names = EffectTemplates.Names.ToList();
        Assert.Contains("FX_Blood", names);
        Assert.Contains("BloodBreak", names);
        Assert.Contains("FireFX", names);
        // Each unit kind needs an impact effect named after its code name, so a new unit without
        // one fails here.
        foreach (var unit in UnitTemplates.All) Assert.Contains(unit.CodeName + "_In_FXImpact", names);

        foreach (var name in names)
        {
            // Goes through GUIManager's lookup by name, so an effect that is registered but cannot
            // be found fails as well.
            var fx = GUIManager.Instance!.GetResourceObj(name).Spawn(new Vector3(0f, 2f, 0f));
            Assert.NotNull(fx);
            Assert.Equal(GameLayers.Effect, fx.Layer);
            Host.Step(3);
            // One emitter with live particles after three steps is enough, since an effect may
            // have others that start later.
            Assert.True(fx.GetComponentsInChildren<ParticleEffect>().Any(p => p.ParticleCount > 0), $"{name} shows nothing");
        }
    }
}
