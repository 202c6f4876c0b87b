using Ragbox.Content.Art.Backgrounds;

namespace Ragbox.Content.Scenes;

/// <summary>The desert map: dunes under a hot, hazy sky; no weather.</summary>
public static class DesertStage
{
    public const string Name = "Desert";

    public static void Build() => StageBuilder.Build(DesertArt.Backdrop, StageBuilder.EarthGravity);
}
