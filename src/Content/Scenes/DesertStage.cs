using Ragbox.Content.Art.Backgrounds;
using Ragbox.Content.Sounds;

namespace Ragbox.Content.Scenes;

/// <summary>The desert map: dunes under a hot, hazy sky, a soft wind carrying sand.</summary>
public static class DesertStage
{
    public const string Name = "Desert";

    public static void Build()
    {
        var stage = StageBuilder.Build(DesertArt.Backdrop, StageBuilder.EarthGravity);
        StageManagers.AddClimate(stage.Managers, StageWeather.Dust(stage.Weather), SoundNames.DesertWind, 0.3f);
    }
}
