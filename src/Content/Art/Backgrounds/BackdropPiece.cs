using System.Numerics;
using Ragbox.Engine.Rendering;

namespace Ragbox.Content.Art.Backgrounds;

/// <summary>
/// One flat piece of a stage's scenery: a sprite placed at <paramref name="Position"/> (its pivot) and either
/// repeated sideways over <paramref name="Size"/> (<paramref name="Tiled"/>) or stretched to it.
/// </summary>
public sealed record BackdropPiece(
    string Name, Sprite Sprite, Vector2 Position, Vector2 Size, bool Tiled, string SortingLayer, int Order);
