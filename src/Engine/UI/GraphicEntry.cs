using Ragbox.Engine.Core;

namespace Ragbox.Engine.UI;

/// <summary>A graphic in draw order, with the canvas it sorts with and the clip in force where it sits.</summary>
internal readonly record struct GraphicEntry(Graphic Graphic, Canvas Canvas, int SortingOrder, bool HasClip, Rect Clip);
