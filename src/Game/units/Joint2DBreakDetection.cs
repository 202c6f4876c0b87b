using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;

namespace Ragbox.Game.Units;

/// <summary>Tells the template's listeners which object lost a joint when one tears.</summary>
public class Joint2DBreakDetection : Script
{
    public GameObjectUnitEvent? OnBreakJoint = new();

    protected override void OnJointBreak(Joint2D brokenJoint)
    {
        if (OnBreakJoint == null) return;
        OnBreakJoint.Invoke(brokenJoint.Exists() ? brokenJoint.GameObject : GameObject);
    }
}
