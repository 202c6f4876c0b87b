namespace Ragbox.Desktop.Hosting;

/// <summary>How fast the window loop runs.</summary>
public enum WindowPacing
{
    /// <summary>The display's rate: vsync, with a frame cap at the monitor's refresh rate where vsync does not block.</summary>
    Display,

    /// <summary>As fast as it can draw (benchmarks).</summary>
    Uncapped,
}
