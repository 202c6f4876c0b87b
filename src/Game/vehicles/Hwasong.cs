using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Engine.Rendering;
using Ragbox.Engine.Tweening;

namespace Ragbox.Game.Vehicles;

/// <summary>A missile launcher: slowly raises its rail, then lets the rocket go and ignites it. It fires once.</summary>
public class Hwasong : Script
{
    const float RaiseSeconds = 6.5f;
    const float RaisedLimit = -89f;
    const float UpperLimit = -90f;

    /// <summary>The launch rail's pivot.</summary>
    public HingeJoint2D? Pivot;
    /// <summary>A cable drawn between <see cref="pivotLine1"/> and <see cref="pivotLine2"/>.</summary>
    public LineRenderer? GayDay;
    public Transform? pivotLine1;
    public Transform? pivotLine2;
    /// <summary>Holds the rocket on the rail.</summary>
    public Joint2D? Fix;
    public Rocket? rocket;
    /// <summary>The launch has not happened.</summary>
    public bool isBeginActive = true;

    float lower;

    /// <summary>Starts the launch; a launcher that has fired does nothing.</summary>
    public void ActiveHwasong()
    {
        if (!isBeginActive) return;
        isBeginActive = false;
        lower = 0f;
        SetLimits();
        Tween.To(() => lower, v => lower = v, RaisedLimit, RaiseSeconds)
            .SetTarget(this)
            .OnUpdate(() =>
            {
                SetLimits();
                PlaceCable();
            })
            .OnComplete(Launch);
    }

    /// <summary>Stands as a launcher that has fired: the rail up and free of the missile, which flies on when
    /// <paramref name="missileFlying"/> and is gone otherwise. Switching it on again does nothing.</summary>
    public void AsFired(bool missileFlying)
    {
        isBeginActive = false;
        lower = RaisedLimit;
        SetLimits();
        if (Fix.Exists()) Fix.Enabled = false;
        if (!rocket.Exists()) return;
        if (missileFlying) rocket.SelfActive();
        else Destroy(rocket.GameObject);
    }

    // The cable hangs between two moving bodies; it follows them at rest as well as while the rail rises.
    protected override void LateUpdate() => PlaceCable();

    void SetLimits()
    {
        if (Pivot.Exists()) Pivot.Limits = new JointAngleLimits2D(lower, UpperLimit);
    }

    void PlaceCable()
    {
        if (!GayDay.Exists() || !pivotLine1.Exists() || !pivotLine2.Exists()) return;
        GayDay.SetPosition(0, pivotLine1.Position);
        GayDay.SetPosition(1, pivotLine2.Position);
    }

    void Launch()
    {
        if (Fix.Exists()) Fix.Enabled = false;
        if (rocket.Exists()) rocket.SelfActive();
    }
}
