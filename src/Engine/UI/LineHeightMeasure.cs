namespace Ragbox.Engine.UI;

/// <summary>Distance from one line of text to the next at a font size, before line spacing.</summary>
public delegate float LineHeightMeasure(float fontSize);
