using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Items;

namespace Ragbox.Content.Templates.Powers;

/// <summary>
/// The look of a strike from the sky: while the power waits out its delay, <see cref="Body"/> falls from
/// <see cref="From"/> (relative to where it will land) and gathers speed, so it lands exactly when the blast
/// goes off; a mark on the ground shows where. Nothing here touches the physics: the blast does the harm.
/// </summary>
public sealed class FallingStrike : Script
{
    public PowerBase? Trigger;
    public Transform? Body;
    /// <summary>Start of the fall, relative to the landing point.</summary>
    public Vector2 From = new(6f, 16f);
    /// <summary>The flame or smoke the body leaves behind while it falls.</summary>
    public ParticleEffect? Trail;
    public SpriteRenderer? Marker;
    /// <summary>The body's drawing points this many degrees off +x; it is turned to fly nose first.</summary>
    public float NoseAngle;

    float age;
    bool landed;

    /// <summary>Where the body is now, relative to the landing point.</summary>
    public Vector2 Offset { get; private set; }

    protected override void OnEnable()
    {
        age = 0f;
        landed = false;
        if (Body != null) Body.GameObject.SetActive(true);
        if (Marker != null) Marker.Enabled = true;
        Trail?.Play();
        Place(0f);
    }

    protected override void Update()
    {
        if (landed) return;
        float delay = Trigger != null ? Trigger.Delay : 0f;
        age += Time.DeltaTime;
        float k = delay > 0f ? Math.Clamp(age / delay, 0f, 1f) : 1f;
        Place(k);
        if (Marker != null)
        {
            // The mark tightens and brightens as the strike comes in.
            float s = Mathf.Lerp(1.6f, 0.8f, k);
            Marker.Transform.LocalScale = new Vector3(s, s, 1f);
            Marker.Color = Marker.Color with { A = 0.35f + 0.6f * k };
        }
        if (k < 1f) return;
        landed = true;
        if (Body != null) Body.GameObject.SetActive(false);
        if (Marker != null) Marker.Enabled = false;
    }

    /// <summary>Falling under gravity: the distance left shrinks with the square of the time left.</summary>
    void Place(float k)
    {
        float left = (1f - k) * (1f - k);
        Offset = From * left;
        if (Body == null) return;
        Body.LocalPosition = new Vector3(Offset, 0f);
        // Velocity points from the start towards the landing point.
        float angle = MathF.Atan2(-From.Y, -From.X) * 180f / MathF.PI - NoseAngle;
        Body.LocalEulerAngles = new Vector3(0f, 0f, angle);
    }
}
