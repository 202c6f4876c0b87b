namespace Ragbox.Engine.Core;

/// <summary>Resumes after this frame's late updates.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    public static readonly WaitForEndOfFrame Instance = new();
}
