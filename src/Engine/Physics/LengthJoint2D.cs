namespace Ragbox.Engine.Physics;

/// <summary>An anchored joint that keeps its anchors a length apart, given or measured when built.</summary>
public abstract class LengthJoint2D : AnchoredJoint2D
{
    private protected JointLength length = new(autoConfigure: true);

    /// <summary>Rest length; with <see cref="AutoConfigureDistance"/> the anchors' distance when built.</summary>
    public float Distance
    {
        get => length.Distance;
        set { if (length.Set(value, this)) Apply(); }
    }

    public bool AutoConfigureDistance
    {
        get => length.AutoConfigure;
        set { length.AutoConfigure = value; Rebuild(); }
    }

    /// <summary>Pushes the current settings onto the live native joint, if there is one.</summary>
    private protected abstract void Apply();
}
