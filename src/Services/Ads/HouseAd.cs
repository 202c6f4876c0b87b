namespace Ragbox.Services.Ads;

/// <summary>One of our own games, advertised by the stand-in networks in place of a third-party ad.</summary>
public sealed record HouseAd(string Headline, string Body, string CallToAction, int ArtIndex)
{
    /// <summary>The house ads the stand-ins rotate through.</summary>
    public static readonly IReadOnlyList<HouseAd> All = new HouseAd[]
    {
        new("Ragbox Racing", "Build a car from crates and rockets. Then crash it.", "PLAY FREE", 0),
        new("Tower Tumble", "Stack it high, knock it down. 200 levels of physics.", "INSTALL", 1),
        new("Moon Miner", "Dig deep in low gravity. Mind the meteors.", "GET IT NOW", 2),
    };
}
