namespace Ragbox.Engine.Rendering;

/// <summary>What a host that can draw offers the game: a frame rendered off-screen and saved as a PNG.</summary>
public interface IFrameCapturer
{
    /// <summary>Renders the current frame at <paramref name="width"/> × <paramref name="height"/> (the stage only,
    /// or with the user interface over it) and writes it to <paramref name="path"/>; false with a log line.</summary>
    bool SavePng(string path, int width, int height, bool withInterface);
}
