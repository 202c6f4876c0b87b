using Ragbox.Desktop.Hosting;

namespace Ragbox.Engine.Tests.Desktop;

/// <summary>A table of cases that needs a window: reported as skipped on a machine without a display.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!DisplayProbe.IsAvailable) Skip = $"needs a display ({DisplayProbe.Reason})";
    }
}
