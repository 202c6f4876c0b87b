namespace Ragbox.Content.Templates.Items;

/// <summary>How a hand-held item hurts what it strikes, if it strikes at all.</summary>
public enum MeleeKind
{
    None = 0,
    /// <summary>A blade that cuts on contact; the holder is spared its edge.</summary>
    Stabbing = 1,
    /// <summary>A heavy head that bruises on contact.</summary>
    Blunt = 2,
    /// <summary>An edge that lands one cut, then passes through bodies for a moment.</summary>
    Slashing = 3,
}
