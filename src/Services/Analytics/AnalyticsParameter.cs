/*
 * Holds an event parameter's name together with a value of one of three types. The constructor
 * chosen sets Kind, which tells ValueText which value property to format; the other value
 * properties keep neutral contents, so equality and hashing can simply cover them all.
 */
using System.Globalization;

namespace Ragbox.Services.Analytics;

/// <summary>One named parameter of an analytics event: a string, a whole number or a floating number.</summary>
public readonly struct AnalyticsParameter : IEquatable<AnalyticsParameter>
{
    public AnalyticsParameter(string name, string value)
    {
        Name = name;
        Kind = AnalyticsValueKind.String;
        StringValue = value ?? "";
    }

    /// <summary>
    /// An int argument also binds here rather than to the double overload, so it is recorded as
    /// Long.
    /// </summary>
    public AnalyticsParameter(string name, long value)
    {
        Name = name;
        Kind = AnalyticsValueKind.Long;
        LongValue = value;
        StringValue = "";
    }

    public AnalyticsParameter(string name, double value)
    {
        Name = name;
        Kind = AnalyticsValueKind.Double;
        DoubleValue = value;
        StringValue = "";
    }

    public string Name { get; }
    public AnalyticsValueKind Kind { get; }
    /// <summary>
    /// Each constructor makes this non-null, but a default struct value skips them and has null
    /// here.
    /// </summary>
    public string StringValue { get; }
    public long LongValue { get; }
    public double DoubleValue { get; }

    /// <summary>The value as text, invariant culture.</summary>
    public string ValueText => Kind switch
    {
        AnalyticsValueKind.Long => LongValue.ToString(CultureInfo.InvariantCulture),
        AnalyticsValueKind.Double => DoubleValue.ToString("R", CultureInfo.InvariantCulture),
        _ => StringValue,
    };

    /// <summary>
    /// Kind takes part, so a long 1 and a double 1 differ. DoubleValue.Equals treats NaN as equal
    /// to itself, unlike the == operator.
    /// </summary>
    public bool Equals(AnalyticsParameter other) =>
        Name == other.Name && Kind == other.Kind && StringValue == other.StringValue &&
        LongValue == other.LongValue && DoubleValue.Equals(other.DoubleValue);

    public override bool Equals(object? obj) => obj is AnalyticsParameter p && Equals(p);

    public override int GetHashCode() => HashCode.Combine(Name, Kind, StringValue, LongValue, DoubleValue);

    public override string ToString() => $"{Name}={ValueText} ({Kind})";
}
