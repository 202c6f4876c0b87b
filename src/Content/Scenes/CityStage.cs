using Ragbox.Content.Art.Backgrounds;

namespace Ragbox.Content.Scenes;

/// <summary>The city map: street and buildings under light rain.</summary>
public static class CityStage
{
    public const string Name = "City";

    public static void Build()
    {
        var stage = StageBuilder.Build(CityArt.Backdrop, StageBuilder.EarthGravity);
        StageWeather.Rain(stage.Weather);
    }
}
