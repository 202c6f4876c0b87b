using System.Numerics;

namespace Ragbox.Content.Art.Clothes;

/// <summary>One drawn piece for one slot renderer, and where its centre sits on the body part, in part pixels.</summary>
public sealed record ClothingSprite(PixelCanvas Canvas, Vector2 Offset);
