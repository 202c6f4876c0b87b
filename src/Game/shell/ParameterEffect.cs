namespace Ragbox.Game.Shell;

/// <summary>The numbers of one step of an effect.</summary>
public class ParameterEffect
{
    public List<float> Values { get; set => field = value ?? new(); } = new();
}
