using Ragbox.Content.Art.Backgrounds;
using Ragbox.Content.Sounds;

namespace Ragbox.Content.Scenes;

/// <summary>The city map: street and buildings under light rain.</summary>
public static class CityStage
{
    public const string Name = "City";

    public static void Build()
    {
        var stage = StageBuilder.Build(CityArt.Backdrop, StageBuilder.EarthGravity);
        StageManagers.AddClimate(stage.Managers, StageWeather.Rain(stage.Weather), SoundNames.Rain, 0.35f);
    }
}
