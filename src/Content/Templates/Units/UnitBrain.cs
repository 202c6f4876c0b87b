using System.Numerics;
using Ragbox.Content.Art;
using Ragbox.Content.Config;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Items;
using Ragbox.Game.Units;
using Color = Ragbox.Engine.Core.Color;

namespace Ragbox.Content.Templates.Units;

/// <summary>
/// The fighting side of every unit kind: the brain on the root, which fights from the moment the unit appears,
/// and a striking circle at each fist that lands the punches of the jab animation.
/// </summary>
public static class UnitBrain
{
    // Teams the unit popup cycles through: none, then three colours.
    const int Teams = 4;

    /// <summary>The whole stage, wall to wall: a unit goes for the nearest enemy wherever it is, so a survivor
    /// never walks into a wall while someone is left to fight.</summary>
    public const float LockRange = 2f * Scenes.StageBuilder.HalfWidth;

    // The pick-up circle sits at the feet, below the walking body at the hips, and reaches a step around.
    static readonly Vector2 PickUpCentre = new(0f, -0.8f);
    const float PickUpRange = 0.9f;

    const float FistRadius = 0.11f;

    // A punch wounds a little and shoves: many of them put a unit down, a few only bruise it.
    const float PunchDamage = 5f;
    const float PunchForce = 250f;

    // One jab of the animation each half second; nearly all of it counts, so a fist that lands is a hit.
    const float PunchCycle = 0.5f, PunchWindowBegin = 0.05f, PunchWindowEnd = 0.45f;

    static readonly Color CircleShown = new(1f, 0.88f, 0.35f, 0.9f);
    static readonly Lazy<Sprite> circle = new(DrawCircle, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Adds the brain and the fists to a built unit whose forearms are named LowerArmR and LowerArmL.</summary>
    public static void Add(Unit unit)
    {
        var root = unit.GameObject;
        var brain = root.AddComponent<ActivityUnit>();
        brain.unit = unit;
        brain.MaxTeamID = Teams;
        brain.RangeLockAtConfig = LockRange;
        brain.attackInAwake = true;
        brain.centerPickUp = PickUpCentre;
        brain.RangePickup = PickUpRange;
        brain.isCanPickUp = 1 << GameLayers.Item | 1 << GameLayers.Weapon | 1 << GameLayers.WeaponBlocked;
        brain.FxRangeAtkOn = CircleShown;
        brain.FxRangeAtk = AddCircle(root);
        unit.activityUnit = brain;
        foreach (var side in new[] { "R", "L" })
        {
            var forearm = root.Transform.Find("LowerArm" + side);
            if (forearm != null) AddFist(forearm.GameObject, side, brain);
        }
    }

    static SpriteRenderer AddCircle(GameObject root)
    {
        var go = new GameObject("RangeAtk", root.Transform) { Layer = GameLayers.Effect };
        go.Transform.LocalScale = new Vector3(2f * LockRange, 2f * LockRange, 1f);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = circle.Value;
        sr.SortingLayerName = "Effects";
        sr.Color = Color.Clear;
        return sr;
    }

    static void AddFist(GameObject forearm, string side, ActivityUnit brain)
    {
        var hand = forearm.Transform.Find("Hand" + side);
        var go = new GameObject("Fist" + side, forearm.Transform) { Layer = GameLayers.Body };
        go.Transform.LocalPosition = hand != null ? hand.LocalPosition : Vector3.Zero;
        var trigger = go.AddComponent<CircleCollider2D>();
        trigger.Radius = FistRadius;
        trigger.IsTrigger = true;
        var punch = go.AddComponent<Punch>();
        punch.collider2D = trigger;
        punch.mainBody = brain;
        punch.dmgDefault = PunchDamage;
        punch.ForceImpactDefault = PunchForce;
        punch.CanBreakMaterialDefault = Game.Materials.MeshMaterial.NONE;
        punch.timeCircleAtk = PunchCycle;
        punch.timeBeginAtk = PunchWindowBegin;
        punch.timeEndAtk = PunchWindowEnd;
        punch.ReadyFightAWake = true;
        punch.isTriggerLayer = GameLayers.BodiesMask;
    }

    /// <summary>
    /// A ring of diameter one world unit: a thin smooth line (fine at the default engage radius, still slim at the
    /// slider's widest) over a barely tinted disc, so the stage shows through.
    /// </summary>
    static Sprite DrawCircle()
    {
        const int size = 512;
        const float line = 3.5f, soft = 1f;
        const byte inside = 14;
        var canvas = new PixelCanvas(size, size);
        float c = size / 2f, outer = c - 1f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - c) * (x + 0.5f - c) + (y + 0.5f - c) * (y + 0.5f - c));
                if (d > outer) continue;
                // Full on the line, fading over a pixel on either side of it.
                float fromLine = MathF.Abs(d - (outer - line / 2f)) - line / 2f;
                float ring = Math.Clamp(1f - fromLine / soft, 0f, 1f);
                byte a = (byte)Math.Max(inside, (int)(255 * ring));
                canvas[x, y] = new Color32(255, 255, 255, a);
            }
        return canvas.ToSprite("RangeAtkCircle", size);
    }
}
