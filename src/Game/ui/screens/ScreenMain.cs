using Ragbox.Engine.Core;
using Ragbox.Game.Shell;

namespace Ragbox.Game.UI.Screens;

/// <summary>The sandbox screen the player sees while playing; the shell shows it under the name "Main".</summary>
public class ScreenMain : ScreenBase
{
    public static ScreenMain? Instance { get; private set; }

    internal static void ResetStatics() => Instance = null;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
