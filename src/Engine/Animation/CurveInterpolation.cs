namespace Ragbox.Engine.Animation;

/// <summary>How a curve moves between two keys.</summary>
public enum CurveInterpolation
{
    /// <summary>Straight line from key to key.</summary>
    Linear,
    /// <summary>Holds a key's value until the next key.</summary>
    Stepped,
    /// <summary>Eases out of every key and into the next, with no overshoot.</summary>
    Smooth,
}
