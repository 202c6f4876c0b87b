using System.Numerics;
using Ragbox.Engine.Core;

namespace Ragbox.Game.Vehicles;

/// <summary>
/// A rotor that spins up while its engine's per-frame event calls <see cref="Spin"/> and winds down after. Seen
/// from the side a blade turning about the vertical axis only changes its length; a tail rotor faces the viewer
/// and turns in the picture's plane.
/// </summary>
public class RotorBlade : Script
{
    public Transform? blade;
    /// <summary>Turns about the depth axis instead of the vertical one.</summary>
    public bool facesViewer;
    /// <summary>Turns per second at full power.</summary>
    public float MaxSpeed = 5f;
    /// <summary>Turns per second gained or lost per second.</summary>
    public float SpinUp = 4f;

    float phase;
    float speed;
    int poweredFrame = int.MinValue;
    Vector3 restScale = Vector3.One;

    /// <summary>Turns per second now.</summary>
    public float CurrentSpeed => speed;

    /// <summary>For the engine's per-frame event.</summary>
    public void Spin() => poweredFrame = Time.FrameCount;

    protected override void Awake()
    {
        if (blade.Exists()) restScale = blade.LocalScale;
    }

    protected override void Update()
    {
        if (!blade.Exists()) return;
        // Events fire in the frame's updates, before or after this one: the last frame's call still counts.
        bool powered = poweredFrame >= Time.FrameCount - 1;
        if (!powered && speed == 0f) return;
        speed = Mathf.MoveTowards(speed, powered ? MaxSpeed : 0f, SpinUp * Time.DeltaTime);
        phase = Mathf.Repeat(phase + speed * Time.DeltaTime, 1f);
        float angle = phase * 2f * MathF.PI;
        if (facesViewer) blade.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        else blade.LocalScale = restScale with { X = restScale.X * MathF.Cos(angle) };
    }
}
