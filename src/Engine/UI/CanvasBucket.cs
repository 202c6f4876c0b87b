using Ragbox.Engine.Core;

namespace Ragbox.Engine.UI;

/// <summary>A canvas drawn as one block (a root, or a nested canvas sorting on its own) and where its graphics landed.</summary>
internal record struct CanvasBucket(Canvas Canvas, int SortingOrder, bool HasClip, Rect Clip)
{
    public int Start;
    public int Count;
}
