using Ragbox.Content.Art.Backgrounds;

namespace Ragbox.Content.Scenes;

/// <summary>The snow map: a winter field under falling snow.</summary>
public static class SnowStage
{
    public const string Name = "Snow";

    public static void Build()
    {
        var stage = StageBuilder.Build(SnowArt.Backdrop, StageBuilder.EarthGravity);
        StageWeather.Snow(stage.Weather);
    }
}
