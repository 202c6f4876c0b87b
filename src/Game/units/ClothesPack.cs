using System.Numerics;

namespace Ragbox.Game.Units;

/// <summary>
/// What one piece of clothing puts into one slot: the stem of its sprite names (the stem followed by the
/// renderer's index), and a local position and size for each renderer of the slot, in the slot's order.
/// </summary>
public class ClothesPack
{
    public string codeName = "";
    public ClothesType type;
    public List<Vector2> localPos = new();
    public List<Vector2> size = new();
}
