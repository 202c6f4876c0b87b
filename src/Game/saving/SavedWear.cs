using Ragbox.Game.Units;

namespace Ragbox.Game.Saving;

/// <summary>What one clothing slot of a unit wears: the stem of its sprite names and, for each renderer of the
/// slot in turn, its local x, y, width and height.</summary>
public sealed class SavedWear
{
    public ClothesType Slot;
    public string Stem = "";
    public List<float> Layout = new();
}
