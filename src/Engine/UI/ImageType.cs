namespace Ragbox.Engine.UI;

/// <summary>How an image fills its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine-slice: corners keep their size, edges and centre stretch.</summary>
    Sliced,
    /// <summary>Only a fraction of the rectangle, from one edge (<see cref="Image.FillAmount"/>).</summary>
    Filled,
}
