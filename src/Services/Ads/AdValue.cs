namespace Ragbox.Services.Ads;

/// <summary>A paid amount reported by the second ad network, in micro-units of its currency.</summary>
public readonly record struct AdValue(long ValueMicros, string CurrencyCode);
