using Ragbox.Game.UI.Popups;

namespace Ragbox.Game.Tests.Popups;

/// <summary>A bare popup that counts its clean-ups and can run something while cleaning up.</summary>
public class ProbePopup : PopupBase
{
    public int CleanUps;
    public Action? DuringCleanUp;

    protected override void OnCleanUp()
    {
        CleanUps++;
        DuringCleanUp?.Invoke();
    }
}

/// <summary>Another popup class, so the cache can tell classes apart.</summary>
public class OtherProbePopup : ProbePopup
{
}
