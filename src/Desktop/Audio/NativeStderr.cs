using System.Runtime.InteropServices;
using Ragbox.Engine.Core;

namespace Ragbox.Desktop.Audio;

/// <summary>
/// Silences the process's native standard error for a moment. The sound library of a machine without a sound
/// card prints a screen of complaints while the device is probed; the host logs one line of its own instead.
/// </summary>
static class NativeStderr
{
    const int StderrFd = 2;
    const int WriteOnly = 1;

    /// <summary>Runs <paramref name="action"/> with native standard error sent to /dev/null (Linux only).</summary>
    public static void Quiet(Action action)
    {
        if (!OperatingSystem.IsLinux())
        {
            action();
            return;
        }
        int saved = -1, sink = -1;
        bool redirected = false;
        try
        {
            Console.Error.Flush();
            saved = dup(StderrFd);
            sink = open("/dev/null", WriteOnly);
            // A failed redirect leaves standard error as it was: the complaints show, nothing is lost.
            redirected = saved >= 0 && sink >= 0 && dup2(sink, StderrFd) >= 0;
        }
        catch (DllNotFoundException) { }
        catch (EntryPointNotFoundException) { }
        try { action(); }
        finally
        {
            if (redirected && dup2(saved, StderrFd) < 0)
                Log.Warning("Native standard error could not be restored after the sound device probe");
            // Closing a descriptor we opened can only fail if it is already gone; there is nothing left to do then.
            if (saved >= 0) _ = close(saved);
            if (sink >= 0) _ = close(sink);
        }
    }

    [DllImport("libc", EntryPoint = "dup")] static extern int dup(int fd);
    [DllImport("libc", EntryPoint = "dup2")] static extern int dup2(int fd, int fd2);
    [DllImport("libc", EntryPoint = "close")] static extern int close(int fd);
    [DllImport("libc", EntryPoint = "open")] static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
}
