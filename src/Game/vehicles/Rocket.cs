using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Engine.Tweening;
using Ragbox.Game.Util;

namespace Ragbox.Game.Vehicles;

/// <summary>
/// Pushes a body towards a point ahead of it with a thrust that builds up: while its machine is on, or for good
/// once ignited by itself. A rocket that has left the stage is removed.
/// </summary>
public class Rocket : Script
{
    const float MinDirection = 0.00001f;
    const float StopSeconds = 0.8f;

    public Rigidbody2D? rig;
    /// <summary>A point ahead of the rocket: it pushes towards it.</summary>
    public Transform? Direction;
    public float MaxForce;
    public float MinForce;
    /// <summary>Thrust growth per second.</summary>
    public float parameter;
    /// <summary>The flame.</summary>
    public GameObject? ActiveFX;
    public float currentForce;
    public MachineController? controller;
    public bool selfActive;

    readonly Action onActive;

    public Rocket() => onActive = OnActive;

    protected override void Awake()
    {
        if (!controller.Exists()) controller = GetComponent<MachineController>();
    }

    protected override void OnEnable()
    {
        if (controller.Exists()) controller.OnUpdateActive.Add(onActive);
    }

    protected override void OnDisable()
    {
        if (controller.Exists()) controller.OnUpdateActive.Remove(onActive);
    }

    protected override void Update()
    {
        if (StageEdge.HasLeft(Transform.Position))
        {
            Destroy(GameObject);
            return;
        }
        if (selfActive) OnActive();
    }

    /// <summary>One thrust step.</summary>
    public void OnActive()
    {
        currentForce = Math.Clamp(currentForce + parameter * Time.DeltaTime, MinForce, MaxForce);
        if (!rig.Exists()) return;
        var d = Direction.Exists() ? Direction.Position - Transform.Position : Vector3.Zero;
        d = d.Length() < MinDirection ? Vector3.Zero : Vector3.Normalize(d);
        rig.AddForce(d.ToVector2XY() * currentForce, ForceMode2D.Impulse);
    }

    public void StartActive()
    {
        if (ActiveFX.Exists()) ActiveFX.SetActive(true);
    }

    /// <summary>Thrust back to its least, the body eased to rest, the flame out.</summary>
    public void EndActive()
    {
        currentForce = MinForce;
        var body = rig;
        if (body.Exists())
            Tween.To(() => body.Velocity, v => { if (body.Exists()) body.Velocity = v; }, Vector2.Zero, StopSeconds).SetTarget(body);
        if (ActiveFX.Exists()) ActiveFX.SetActive(false);
    }

    /// <summary>Ignites a rocket that no machine drives: it thrusts every frame from now on.</summary>
    public void SelfActive()
    {
        selfActive = true;
        StartActive();
    }
}
