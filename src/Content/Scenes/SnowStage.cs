/*
 * Assembles the shared stage with winter scenery, then adds snowfall and a climate playing looped
 * wind.
 */
using Ragbox.Content.Art.Backgrounds;
using Ragbox.Content.Sounds;

namespace Ragbox.Content.Scenes;

/// <summary>The snow map: a winter field under falling snow.</summary>
public static class SnowStage
{
    public const string Name = "Snow";

    public static void Build()
    {
        var stage = StageBuilder.Build(SnowArt.Backdrop, StageBuilder.EarthGravity);
        // AddClimate takes one effect, so it gets the colliding near flakes; the far ones just
        // stay parented under Weather.
        var (_, near) = StageWeather.Snow(stage.Weather);
        StageManagers.AddClimate(stage.Managers, near, SoundNames.Wind, 0.35f);
    }
}
