namespace Ragbox.Game.Saving;

/// <summary>A saved stage as the load list shows it.</summary>
public sealed record StageEntry(string Name, string Map, DateTime SavedAt, string FilePath, string? ThumbnailPath);
