/*
 * Tells which value property of an analytics parameter is meaningful.
 */
namespace Ragbox.Services.Analytics;

public enum AnalyticsValueKind
{
    String,
    Long,
    Double,
}
