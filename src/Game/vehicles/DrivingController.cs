using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Pools;
using Ragbox.Game.Stage;

namespace Ragbox.Game.Vehicles;

/// <summary>
/// Turns a drive request into the vehicle's events. It knows nothing of wheels or rotors: what moves is up to
/// the listeners wired on the template.
/// </summary>
public class DrivingController : Script
{
    public string CodeName = "";
    /// <summary>Turns a drive direction into the drive value handed to the listeners.</summary>
    public float OriginSpeed;
    /// <summary>The vehicle's own colliders; they never collide with each other.</summary>
    public List<Collider2D> AllCollider = new();
    public bool IsNotControl;
    /// <summary>While set, <see cref="OnActive"/> fires every frame.</summary>
    public bool IsActive;
    public float MaxTimeHoldMove = 3f;
    public GameEvent OnActive = new();
    public GameEvent OnForceActive = new();
    public FloatEvent OnMoveHorizontal = new();
    public GameEvent OnUnMoveHorizontal = new();
    public GameEvent OnUnMoveVetical = new();
    public Dictionary<string, float> m_OriginMass = new();
    public object? BreakerMove;
    /// <summary>A non-zero drive is in force.</summary>
    public bool IsMoving;

    // The hold buttons send a request every frame; one payload is reused so driving does not allocate.

    protected override void Awake()
    {
        for (int i = 0; i < AllCollider.Count; i++)
        {
            var a = AllCollider[i];
            if (!a.Exists()) continue;
            for (int j = 0; j < AllCollider.Count; j++)
            {
                var b = AllCollider[j];
                if (i == j || !b.Exists() || ReferenceEquals(a, b) || Physics2D.GetIgnoreCollision(a, b)) continue;
                Physics2D.IgnoreCollision(a, b, true);
            }
        }
        // A vehicle starts stopped.
        OnUnMoveHorizontal.Invoke();
    }

    protected override void Update()
    {
        if (IsActive) OnActive.Invoke();
    }

    // A vehicle that fell off the world's edge leaves the stage the way a unit does.
    protected override void FixedUpdate()
    {
        var battle = BattleManager.Instance;
        if (!battle.Exists() || Transform.Position.Y >= battle.KillLineY) return;
        battle.RemoveDriving(this);
        Destroy(GameObject);
    }

    /// <summary>A drive request: negative to the left, positive to the right, 0 to stop.</summary>
    public void MoveHorizontal(float Direction)
    {
        if (float.IsNaN(Direction))
        {
            Log.Warning($"{CodeName}: drive request is not a number; stopping");
            Direction = 0f;
        }
        Direction = Math.Clamp(Direction, -MaxTimeHoldMove, MaxTimeHoldMove);
        if (Direction != 0f)
        {
            OnMoveHorizontal.Invoke(new DataFloatEvent(Direction * OriginSpeed));
            IsMoving = true;
        }
        else
        {
            OnUnMoveHorizontal.Invoke();
            IsMoving = false;
        }
    }

    public void GetForceActive() => OnForceActive.Invoke();

    public void Setactive(bool isAvt) => IsActive = isAvt;
}
