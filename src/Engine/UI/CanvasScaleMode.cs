namespace Ragbox.Engine.UI;

/// <summary>How a root canvas turns canvas units into screen pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>A fixed factor (<see cref="Canvas.ConstantScaleFactor"/>).</summary>
    ConstantPixelSize,
    /// <summary>Scaled so the reference resolution fits the window, blending width and height.</summary>
    ScaleWithScreenSize,
}
