using System.Globalization;

namespace Ragbox.Services.Remote;

/// <summary>One remote-configuration value, kept as text and read as the type the caller asks for.</summary>
public readonly record struct ConfigValue(string StringValue, ValueSource Source)
{
    /// <summary>The value a key has when neither a default nor a fetched value names it.</summary>
    public static ConfigValue Static => new("", ValueSource.StaticValue);

    public long LongValue => long.TryParse(StringValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v
        : double.TryParse(StringValue, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && double.IsFinite(d)
            && d >= long.MinValue && d <= long.MaxValue ? (long)d : 0L;

    public double DoubleValue =>
        double.TryParse(StringValue, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0d;

    public bool BooleanValue => StringValue.Trim().ToLowerInvariant() is "true" or "1" or "yes" or "on";
}
