using Ragbox.Content.UI;
using Ragbox.Engine.Core;
using Ragbox.Engine.UI;
using Ragbox.Game.Shell;
using Ragbox.Game.UI.Screens;

namespace Ragbox.Content.Templates.Screens;

/// <summary>The "Main" screen: a full-screen layer over the stage that carries the sandbox screen.</summary>
public static class ScreenMainTemplate
{
    public const string Name = "ScreenMain";
    public const string ResourcePath = GUIManager.ScreenPathPrefix + "Main";

    public static Template Create() => new(Name, Build);

    static void Build(GameObject root)
    {
        Ui.Fill(root.AddComponent<RectTransform>());
        root.AddComponent<ScreenMain>();
    }
}
