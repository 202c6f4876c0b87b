namespace Ragbox.Services.Ads;

/// <summary>What the mediation SDK reports about a shown ad, revenue included.</summary>
public sealed record AdInfo(string AdUnitIdentifier, string AdFormat, string NetworkName, double Revenue);
