using System.Runtime.InteropServices;

namespace Ragbox.Desktop.Hosting;

/// <summary>
/// Whether a window can be opened. Raylib crashes the process when its window fails to open on Linux, so the
/// X server is asked first, the way the window library itself would reach it.
/// </summary>
public static class DisplayProbe
{
    static bool probed;
    static bool available;
    static string? reason;

    /// <summary>True when a window can be opened; probed once per process.</summary>
    public static bool IsAvailable
    {
        get
        {
            if (!probed) { available = Probe(out reason); probed = true; }
            return available;
        }
    }

    /// <summary>A sentence saying why no window can be opened, or null when one can.</summary>
    public static string? Reason => IsAvailable ? null : reason;

    static unsafe bool Probe(out string? reason)
    {
        reason = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            reason = "no display: DISPLAY is not set";
            return false;
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            reason = "no display: libX11 is not installed";
            return false;
        }
        try
        {
            var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            nint handle = open(0);
            if (handle == 0)
            {
                reason = $"no display: the X server at DISPLAY={display} cannot be reached";
                return false;
            }
            close(handle);
            return true;
        }
        catch (EntryPointNotFoundException)
        {
            reason = "no display: libX11 lacks XOpenDisplay";
            return false;
        }
    }
}
