namespace Ragbox.Services.Ads;

/// <summary>The running game's ad-mediation SDK; a local stand-in is made on first use, tests put in their own.</summary>
public static class MediationService
{
    public static IMediationSdk Current
    {
        get => ServiceSlot<IMediationSdk>.Get(static () => new LocalMediationSdk());
        set => ServiceSlot<IMediationSdk>.Set(value);
    }
}
