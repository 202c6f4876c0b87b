namespace Ragbox.Engine.UI;

/// <summary>What a <see cref="UIDrawCommand"/> draws.</summary>
public enum UIDrawKind
{
    /// <summary>A sprite (or a plain colour when it has none) over the quad.</summary>
    Image,
    /// <summary>One laid-out line of text whose box is the quad.</summary>
    Text,
}
