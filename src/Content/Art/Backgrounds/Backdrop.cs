using Ragbox.Engine.Core;

namespace Ragbox.Content.Art.Backgrounds;

/// <summary>
/// Everything drawn behind a stage: the pieces back to front and the colour the camera clears to
/// where no piece reaches. Built once per process and shared by every load of the stage.
/// </summary>
public sealed class Backdrop
{
    public Backdrop(Color clearColor, IReadOnlyList<BackdropPiece> pieces)
    {
        ClearColor = clearColor;
        Pieces = pieces;
    }

    public Color ClearColor { get; }
    public IReadOnlyList<BackdropPiece> Pieces { get; }
}
