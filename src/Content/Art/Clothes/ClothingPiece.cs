using Ragbox.Game.Units;

namespace Ragbox.Content.Art.Clothes;

/// <summary>What a garment puts into one slot: the sprite-name stem and one drawn piece per slot renderer.</summary>
public sealed record ClothingPiece(string Stem, ClothesType Type, IReadOnlyList<ClothingSprite> Sprites);
