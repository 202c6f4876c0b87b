namespace Ragbox.Content.Art.Clothes;

/// <summary>A garment: how it looks lying on the stage (and in its icon), what it weighs, and what it puts on.</summary>
public sealed record ClothingDesign(string CodeName, PixelCanvas Look, float Mass, IReadOnlyList<ClothingPiece> Pieces);
