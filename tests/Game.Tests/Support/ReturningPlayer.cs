using Ragbox.Engine.Storage;
using Ragbox.Game.Shell;

namespace Ragbox.Game.Tests.Support;

/// <summary>Settings of a player who has run the game before: the guided tutorials were seen and stay away.</summary>
public static class ReturningPlayer
{
    public static readonly RawSaveGameKey[] TutorialKeys = [RawSaveGameKey.TUTORIAL_BEGIN_VER, RawSaveGameKey.TUTORIAL_ITEM_VER, RawSaveGameKey.TUTORIAL_UNIT];

    public static void MarkTutorialsSeen()
    {
        foreach (var key in TutorialKeys) Settings.SetString(key.ToString(), "Done");
    }
}
