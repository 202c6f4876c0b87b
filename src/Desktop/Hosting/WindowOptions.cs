namespace Ragbox.Desktop.Hosting;

/// <summary>How the window opens.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string Title { get; init; } = "Ragbox";
    public bool Resizable { get; init; } = true;

    /// <summary>Never shown: off-screen renders and window tests.</summary>
    public bool Hidden { get; init; }

    public WindowPacing Pacing { get; init; } = WindowPacing.Display;
}
