namespace Ragbox.Game.Units;

/// <summary>Which clothing slot of a unit a pack dresses; each value names the slot list of the same name.</summary>
public enum ClothesType
{
    Hat = 0,
    Shirt = 1,
    RSleeve = 2,
    LSleeve = 3,
    RPants = 4,
    LPants = 5,
    RShoe = 6,
    LShoe = 7,
}
