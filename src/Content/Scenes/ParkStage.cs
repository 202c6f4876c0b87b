using Ragbox.Content.Art.Backgrounds;

namespace Ragbox.Content.Scenes;

/// <summary>The default stage behind the main screen and the menu: a calm, sunny park.</summary>
public static class ParkStage
{
    public static void Build() => StageBuilder.Build(ParkArt.Backdrop, StageBuilder.EarthGravity);
}
