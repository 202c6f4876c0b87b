using System.Numerics;

namespace Ragbox.Engine.UI;

/// <summary>A pointer event handed to UI elements.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; set; }
}
