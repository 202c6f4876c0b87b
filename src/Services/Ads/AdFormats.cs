namespace Ragbox.Services.Ads;

/// <summary>The format names the mediation SDK reports in <see cref="AdInfo.AdFormat"/>.</summary>
public static class AdFormats
{
    public const string Banner = "BANNER";
    public const string Interstitial = "INTER";
    public const string Rewarded = "REWARDED";
    public const string AppOpen = "APPOPEN";
}
