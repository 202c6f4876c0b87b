namespace Ragbox.Engine.UI;

/// <summary>One line of laid-out text: where it starts in the string, how long it is and how wide.</summary>
internal readonly record struct TextLine(int Start, int Length, float Width);
