using Ragbox.Engine.Core;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.UI.Popups;

namespace Ragbox.Game.Tests.Popups;

/// <summary>The real game booted headless, with its real popup templates.</summary>
public abstract class PopupContentTest : GameTest
{
    protected PopupContentTest()
    {
        BootToMain();
        // Each test starts from no reports either.
        Analytics.Calls.Clear();
        Host.Log.Clear();
    }

    protected static PopupManager Manager => PopupManager.Instance;

    protected int Count<T>() where T : PopupBase
    {
        int n = 0;
        foreach (var popup in Manager.GetComponentsInChildren<T>(includeInactive: true))
            if (popup.GameObject.Exists()) n++;
        return n;
    }

    protected int Events(string name, string parameter, string value) =>
        Analytics.Lines().Count(l => l == $"event {name} {parameter}={value}");
}
