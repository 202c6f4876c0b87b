namespace Ragbox.Engine.Core;

/// <summary>An engine service updated once per frame after coroutines (tweens, particles and the like).</summary>
public interface IFrameSystem
{
    /// <summary>Lower runs first.</summary>
    int Order { get; }
    void FrameUpdate();
}
