namespace Ragbox.Services.Ads;

/// <summary>A request for an ad from the second network; the game only ever sends the default one.</summary>
public sealed class AdRequest
{
    public static readonly AdRequest Default = new();
}
