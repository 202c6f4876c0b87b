namespace Ragbox.Engine.Tweening;

public enum LoopType
{
    /// <summary>Every loop plays from the start value to the end value.</summary>
    Restart,
    /// <summary>Loops alternate forwards and backwards.</summary>
    Yoyo,
    /// <summary>Every loop starts where the last ended and moves by the same change again.</summary>
    Incremental,
}
