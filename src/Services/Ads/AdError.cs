namespace Ragbox.Services.Ads;

/// <summary>Why an ad did not load or show. The message never carries a key or an ad unit identifier.</summary>
public sealed record AdError(int Code, string Message)
{
    public const int NoNetwork = -1009;
    public const int NoFill = 204;
    public const int InvalidConfiguration = -5001;
    public const int NotReady = -24;

    public override string ToString() => $"{Message} (code {Code})";
}
