using Ragbox.Engine.Core;

namespace Ragbox.Game.Units;

/// <summary>
/// Marks a spawnable piece of clothing and lists what it puts on a unit. It is never attached physically: a
/// body part it touches copies the packs into its unit's slots and returns the piece to its pool.
/// </summary>
public class ClothesManager : Script
{
    public List<ClothesPack> packs = new();
}
