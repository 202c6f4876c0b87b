/*
 * Runs the load and show cycle for one full-screen ad format, keeping a separate state for each ad
 * unit. Load starts the shared delay, FinishLoad then settles on ready or empty, Show takes a
 * ready unit to the screen, and Closed empties it again. The support object is shared with the
 * SDK's other formats, so one card on screen blocks them all. Results reach callers only through
 * Events.
 */
namespace Ragbox.Services.Ads;

/// <summary>One full-screen format of the stand-in mediation SDK: per ad unit, empty → loading → ready → showing.</summary>
internal sealed class LocalFullScreenFormat
{
    enum State { Empty, Loading, Ready, Showing }

    static readonly AdReward Reward = new("Unlock", 1);

    readonly LocalMediationSdk sdk;
    readonly LocalAdSupport support;
    readonly string format;
    readonly HouseAdKind kind;
    readonly double revenue;
    /// <summary>
    /// A unit without an entry counts as Empty, and a null identifier is stored under the empty
    /// string.
    /// </summary>
    readonly Dictionary<string, State> states = new(StringComparer.Ordinal);

    public LocalFullScreenFormat(LocalMediationSdk sdk, LocalAdSupport support, string format, HouseAdKind kind, double revenue)
    {
        this.sdk = sdk;
        this.support = support;
        this.format = format;
        this.kind = kind;
        this.revenue = revenue;
    }

    public MediationAdEvents Events { get; } = new();

    State StateOf(string adUnitId) => states.GetValueOrDefault(adUnitId ?? "", State.Empty);

    AdInfo Info(string adUnitId) => new(adUnitId, format, sdk.NetworkName, revenue);

    public void Load(string adUnitId)
    {
        adUnitId ??= "";
        // A unit that is loading, loaded or on screen already has its ad; the request is dropped, as the SDK does.
        if (StateOf(adUnitId) != State.Empty) return;
        states[adUnitId] = State.Loading;
        support.AfterLoadDelay(() => FinishLoad(adUnitId));
    }

    void FinishLoad(string adUnitId)
    {
        if (StateOf(adUnitId) != State.Loading) return;
        // Errors are looked up when the delay ends, not when the load was requested, so a
        // connection that returns in between lets the load succeed.
        var error = sdk.LoadError(adUnitId);
        if (error != null)
        {
            // Emptied before the event is raised, so a LoadFailed handler can call Load again at
            // once.
            states[adUnitId] = State.Empty;
            support.Tell($"{format} failed to load: {error}");
            Events.RaiseLoadFailed(adUnitId, error);
            return;
        }
        states[adUnitId] = State.Ready;
        support.Tell($"{format} loaded");
        Events.RaiseLoaded(adUnitId, Info(adUnitId));
    }

    public bool IsReady(string adUnitId) => StateOf(adUnitId) == State.Ready;

    public void Show(string adUnitId)
    {
        adUnitId ??= "";
        var info = Info(adUnitId);
        if (!IsReady(adUnitId) || support.IsShowingFullScreen)
        {
            // A unit that is ready but blocked by another ad stays Ready and can be shown later
            // without a new load.
            var why = IsReady(adUnitId) ? "Another ad is on screen" : "No ad is ready to show";
            Events.RaiseDisplayFailed(adUnitId, new AdError(AdError.NotReady, why), info);
            return;
        }
        states[adUnitId] = State.Showing;
        support.ShowFullScreen(support.NextHouseAd(), kind, () => Events.RaiseClicked(adUnitId, info), () => Closed(adUnitId, info));
        Events.RaiseDisplayed(adUnitId, info);
        Events.RaiseRevenuePaid(adUnitId, info);
    }

    void Closed(string adUnitId, AdInfo info)
    {
        // Emptied before the events, so a Hidden handler can load the next ad straight away; a
        // reward is raised before Hidden.
        states[adUnitId] = State.Empty;
        // A rewarded card can only be closed once it has been watched, so closing it earns the reward.
        if (kind == HouseAdKind.Rewarded) Events.RaiseReceivedReward(adUnitId, Reward, info);
        Events.RaiseHidden(adUnitId, info);
    }
}
