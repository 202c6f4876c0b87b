namespace Ragbox.Desktop.Hosting;

/// <summary>
/// Where one window frame went, in milliseconds: the game's update and physics (sound included), our drawing
/// (the draw calls handed to raylib), and the present that flushes them to the screen.
/// </summary>
public readonly record struct FrameTimes(double UpdateMs, double DrawMs, double PresentMs)
{
    public double TotalMs => UpdateMs + DrawMs + PresentMs;
}
