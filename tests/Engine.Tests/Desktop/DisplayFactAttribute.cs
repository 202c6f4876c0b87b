using Ragbox.Desktop.Hosting;

namespace Ragbox.Engine.Tests.Desktop;

/// <summary>A test that needs a window: reported as skipped on a machine without a display.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!DisplayProbe.IsAvailable) Skip = $"needs a display ({DisplayProbe.Reason})";
    }
}
