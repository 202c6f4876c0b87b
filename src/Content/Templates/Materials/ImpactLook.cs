using Ragbox.Engine.Core;

namespace Ragbox.Content.Templates.Materials;

/// <summary>How a material's impact burst looks: what flies off it, how fast, how long and how it falls.</summary>
public readonly record struct ImpactLook(
    Color32 Start, Color32 End, int Count, float SpeedMin, float SpeedMax, float Lifetime, float Size, float Gravity)
{
    /// <summary>Wood: brown splinters that fly out and drop.</summary>
    public static ImpactLook Splinters(Color32 wood) => new(wood, wood with { A = 60 }, 10, 1.5f, 3.5f, 0.5f, 0.06f, 1.2f);

    /// <summary>Metal: a quick spray of hot sparks that barely fall.</summary>
    public static readonly ImpactLook Sparks =
        new(new Color32(255, 236, 140, 255), new Color32(255, 110, 20, 0), 14, 3f, 6f, 0.25f, 0.035f, 0.3f);

    /// <summary>Brick and the like: a slow cloud of dust that drifts up.</summary>
    public static ImpactLook Dust(Color32 tint) => new(tint, tint with { A = 0 }, 8, 0.3f, 1.1f, 0.9f, 0.14f, -0.05f);

    /// <summary>Glass: glittering shards that fall fast.</summary>
    public static readonly ImpactLook Shards =
        new(new Color32(220, 244, 255, 230), new Color32(170, 216, 236, 40), 12, 1f, 3f, 0.6f, 0.05f, 1.6f);
}
