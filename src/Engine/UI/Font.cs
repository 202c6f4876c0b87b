using Ragbox.Engine.Core;

namespace Ragbox.Engine.UI;

/// <summary>
/// A typeface for text labels, known by name. Headless code only carries it; the backend draws a name it has
/// no font for with its own default face, so a missing font never stops text from showing.
/// </summary>
public sealed class Font : EngineObject
{
    public const string DefaultName = "Default";

    /// <summary>What a label without a usable font draws with.</summary>
    public static Font Default { get; } = new(DefaultName);

    public Font(string name) : base(string.IsNullOrWhiteSpace(name) ? DefaultName : name)
    {
    }
}
