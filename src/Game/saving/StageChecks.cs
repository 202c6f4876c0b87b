using Ragbox.Game.UI.Screens;
using Ragbox.Game.Units;

namespace Ragbox.Game.Saving;

/// <summary>
/// What a hand-edited or damaged file may not bring onto the stage: numbers that are not finite or are far off the
/// world, empty or overlong names, more objects, bodies or parts than any stage of ours holds. Offending objects are
/// dropped and counted; the rest loads.
/// </summary>
public static class StageChecks
{
    public const int MaxObjects = 400;
    const int MaxBodies = 64;
    const int MaxParts = 32;
    const int MaxNameLength = 64;
    const int MaxWoundsLength = 1 << 20;
    const int MaxLayout = 4 * 8;
    // Far beyond any map's walls; a body further out is not a pose any stage of ours can hold.
    const float MaxCoordinate = 10_000f;
    const float MaxSpeed = 10_000f;

    /// <summary>Keeps the valid objects of <paramref name="stage"/> (at most <see cref="MaxObjects"/>) and returns
    /// how many were dropped. Indices between objects (holders, rope ends) are renumbered to match.</summary>
    public static int Clean(StageFile stage)
    {
        var objects = stage.Objects;
        int dropped = 0;
        var kept = new List<SavedObject>(Math.Min(objects.Count, MaxObjects));
        var newIndex = new int[objects.Count];
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (kept.Count < MaxObjects && Valid(o))
            {
                newIndex[i] = kept.Count;
                kept.Add(o);
            }
            else
            {
                newIndex[i] = -1;
                dropped++;
            }
        }
        int Remap(int at) => at >= 0 && at < newIndex.Length ? newIndex[at] : -1;
        foreach (var o in kept)
        {
            if (o.Item != null) o.Item.Holder = Remap(o.Item.Holder);
            if (o.Link != null)
            {
                o.Link.From = Remap(o.Link.From);
                o.Link.To = Remap(o.Link.To);
            }
        }
        stage.Objects = kept;
        if (stage.Camera != null && !(Finite(stage.Camera.X, stage.Camera.Y) && stage.Camera.Size > 0f && stage.Camera.Size < MaxCoordinate))
            stage.Camera = null;
        return dropped;
    }

    static bool Valid(SavedObject? o)
    {
        if (o == null || string.IsNullOrWhiteSpace(o.CodeName) || o.CodeName.Length > MaxNameLength) return false;
        if (o.Kind == TabType.NONE || !Enum.IsDefined(o.Kind)) return false;
        if (!Finite(o.X, o.Y) || !FiniteScale(o.ScaleX) || !FiniteScale(o.ScaleY)) return false;
        o.Bodies ??= new();
        if (o.Bodies.Count > MaxBodies) return false;
        foreach (var b in o.Bodies)
        {
            if (b == null || b.Path == null || b.Path.Length > 512) return false;
            if (!Finite(b.X, b.Y) || !float.IsFinite(b.Angle) || !Speed(b.Vx) || !Speed(b.Vy) || !float.IsFinite(b.Spin)
                || !float.IsFinite(b.GravityScale) || !(b.Mass >= 0f) || !float.IsFinite(b.Mass)) return false;
        }
        if (o.Unit != null)
        {
            var u = o.Unit;
            u.Parts ??= new();
            if (!float.IsFinite(u.Hp) || !float.IsFinite(u.DeadFor) || u.Parts.Count > MaxParts) return false;
            foreach (var p in u.Parts)
                if (p == null || p.Codename == null || !float.IsFinite(p.Hp) || !float.IsFinite(p.CorrosionDmg)
                    || !float.IsFinite(p.CorrosionRate) || (p.Wounds?.Length ?? 0) > MaxWoundsLength) return false;
            u.Wear ??= new();
            if (u.Wear.Count > Enum.GetValues<ClothesType>().Length) return false;
            foreach (var w in u.Wear)
                if (w == null || !Enum.IsDefined(w.Slot) || string.IsNullOrEmpty(w.Stem) || w.Stem.Length > MaxNameLength
                    || w.Layout == null || w.Layout.Count > MaxLayout || !w.Layout.TrueForAll(v => float.IsFinite(v) && MathF.Abs(v) < 100f)) return false;
        }
        if (o.Link != null && (!Finite(o.Link.FromX, o.Link.FromY) || !Finite(o.Link.ToX, o.Link.ToY))) return false;
        return true;
    }

    static bool Finite(float x, float y) =>
        float.IsFinite(x) && float.IsFinite(y) && MathF.Abs(x) < MaxCoordinate && MathF.Abs(y) < MaxCoordinate;

    static bool FiniteScale(float s) => float.IsFinite(s) && MathF.Abs(s) > 1e-3f && MathF.Abs(s) < 100f;

    static bool Speed(float v) => float.IsFinite(v) && MathF.Abs(v) < MaxSpeed;
}
