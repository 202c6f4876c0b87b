namespace Ragbox.Game.Pools;

/// <summary>
/// The one float a <see cref="FloatEvent"/>, a hold button or a steering event carries. A value, so raising one
/// every frame allocates nothing.
/// </summary>
public readonly record struct DataFloatEvent
{
    public readonly float data;

    public DataFloatEvent(float _value) => data = _value;
}
