using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Input;

namespace Ragbox.Game.Vehicles;

/// <summary>A vehicle's commands for its popup: drive toggle, active toggle, freeze, weight, size and facing.</summary>
public class ActivityDriving : Script
{
    /// <summary>Which button group the vehicle popup shows.</summary>
    public bool IsActiveAvlid;
    public DrivingController? drivingController;
    /// <summary>The vehicle body that resizing and flipping act on and the popup follows.</summary>
    public Transform? mainTarget;
    /// <summary>The parts that <see cref="ReCenter"/> moves.</summary>
    public List<Transform> childs = new();
    /// <summary>Drive direction of the popup's drive toggle: -1 left, +1 right.</summary>
    public int DirectionActive = 1;

    public DrivingController? DrivingController => drivingController;

    /// <summary>One press starts the vehicle in its direction, the next stops it whichever way it goes.</summary>
    public void ActiveDriving()
    {
        if (!drivingController.Exists()) return;
        drivingController.MoveHorizontal(drivingController.IsMoving ? 0f : DirectionActive);
    }

    public void SetActive()
    {
        if (drivingController.Exists()) drivingController.IsActive = !drivingController.IsActive;
    }

    /// <summary>Toggles between all motion frozen and free.</summary>
    public void FreezeCurItem(Rigidbody2D? rb)
    {
        if (!rb.Exists()) return;
        rb.Constraints = rb.Constraints == RigidbodyConstraints2D.FreezeAll ? RigidbodyConstraints2D.None : RigidbodyConstraints2D.FreezeAll;
    }

    /// <summary>Sets the mass of the body being dragged.</summary>
    public void SetWeightless(float raito)
    {
        var touch = TouchManager.Instance;
        if (!touch.Exists() || !touch.curTarget.Exists()) return;
        touch.curTarget.Mass = raito;
    }

    public void Resize(float x, float y)
    {
        if (mainTarget.Exists()) mainTarget.LocalScale = new Vector3(x, y, 0f);
    }

    public void Flip()
    {
        if (!mainTarget.Exists()) return;
        var s = mainTarget.LocalScale;
        mainTarget.LocalScale = new Vector3(-s.X, s.Y, 0f);
    }

    /// <summary>Moves this object onto the vehicle body, keeping the listed parts where they are.</summary>
    public void ReCenter()
    {
        if (!mainTarget.Exists()) return;
        for (int i = 0; i < childs.Count; i++)
            if (childs[i].Exists()) childs[i].SetParent(null);
        var body = drivingController.Exists() ? drivingController.Transform : Transform;
        body.Position = mainTarget.Position;
        for (int i = 0; i < childs.Count; i++)
            if (childs[i].Exists()) childs[i].SetParent(Transform);
    }

    public void RemoveInChilden(GameObject? game)
    {
        if (game.Exists()) childs.Remove(game.Transform);
    }

    /// <summary>Vehicles take nothing from the configuration tables.</summary>
    public void Init(object? config)
    {
    }
}
