/*
 * Gives popup tests a manager and a way to register and show probe popups. A test calls
 * MakeManager first, then RegisterProbe, then Show with the same name, since the manager looks
 * templates up under its path prefix.
 */
using Ragbox.Engine.Core;
using Ragbox.Game.Services.Analytics;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.UI.Popups;

namespace Ragbox.Game.Tests.Popups;

/// <summary>A popup manager on its own root and probe templates under the popup path.</summary>
public abstract class PopupTest : GameTest
{
    protected PopupManager Manager = null!;

    protected void MakeManager(bool withTracking = true)
    {
        if (withTracking) new GameObject("TrackingManager").AddComponent<TrackingManager>();
        Manager = new GameObject("Popups").AddComponent<PopupManager>();
    }

    protected void RegisterProbe<T>(string name, Action<T>? configure = null) where T : ProbePopup, new() =>
        Host.RegisterResource(PopupManager.PopupPathPrefix + name, new Template(name, go =>
        {
            // The configure action runs after the component is added, while the template builds
            // its object, so the probe is set up before Show returns it.
            var popup = go.AddComponent<T>();
            configure?.Invoke(popup);
        }));

    protected T Show<T>(string name) where T : ProbePopup =>
        Manager.GetPopup(name, true, PopupManager.POPUP_DEFAULT_POSITION, true, true)!.GetComponent<T>()!;

    protected ProbePopup Show(string name) => Show<ProbePopup>(name);
}
