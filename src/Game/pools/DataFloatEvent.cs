namespace Ragbox.Game.Pools;

/// <summary>The payload of a <see cref="FloatEvent"/>.</summary>
public class DataFloatEvent
{
    public float data;

    public DataFloatEvent(float data) => this.data = data;
}
