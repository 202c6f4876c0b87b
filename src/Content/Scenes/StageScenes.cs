using Ragbox.Engine.Core;

namespace Ragbox.Content.Scenes;

/// <summary>The stage scenes: the menu stage (shown behind the main screen) and one scene per map.</summary>
public static class StageScenes
{
    /// <summary>Loaded behind the shell at start.</summary>
    public const string Menu = "Menu";

    /// <summary>Loaded when the player goes back to the menu; the same stage as <see cref="Menu"/>.</summary>
    public const string MenuCurrent = "MenuCurrent";

    /// <summary>The maps' code names, which are also their scene names.</summary>
    public static readonly IReadOnlyList<string> Maps = [CityStage.Name, DesertStage.Name, SnowStage.Name, MoonStage.Name];

    /// <summary>Every stage scene: the two menu stages, then the maps.</summary>
    public static readonly IReadOnlyList<string> All = [Menu, MenuCurrent, .. Maps];

    public static void Register(GameHost host)
    {
        host.RegisterScene(Menu, ParkStage.Build);
        host.RegisterScene(MenuCurrent, ParkStage.Build);
        host.RegisterScene(CityStage.Name, CityStage.Build);
        host.RegisterScene(DesertStage.Name, DesertStage.Build);
        host.RegisterScene(SnowStage.Name, SnowStage.Build);
        host.RegisterScene(MoonStage.Name, MoonStage.Build);
    }
}
