using Ragbox.Engine.Core;

namespace Ragbox.Engine.Rendering;

/// <summary>
/// Screenshots and thumbnails for the game. The host that draws sets <see cref="Capturer"/>; without one (headless,
/// no display) every capture is refused with a log line and the game goes on.
/// </summary>
public sealed class FrameCapture
{
    public IFrameCapturer? Capturer { get; set; }

    /// <summary>This game's capture service.</summary>
    public static FrameCapture Current => EngineContext.Current.GetService<FrameCapture>();

    public static bool Available => Current.Capturer != null;

    /// <summary>The window as the player sees it, at its size.</summary>
    public static bool SaveScreen(string path)
    {
        var size = Input.Input.ScreenSize;
        return Save(path, (int)size.X, (int)size.Y, withInterface: true);
    }

    /// <summary>The stage without the user interface, at a small size.</summary>
    public static bool SaveStage(string path, int width, int height) => Save(path, width, height, withInterface: false);

    static bool Save(string path, int width, int height, bool withInterface)
    {
        var capturer = Current.Capturer;
        if (capturer == null)
        {
            Log.Info($"No picture taken for {path}: nothing draws this game");
            return false;
        }
        return capturer.SavePng(path, Math.Max(1, width), Math.Max(1, height), withInterface);
    }
}
