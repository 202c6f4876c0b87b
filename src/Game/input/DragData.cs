using Ragbox.Engine.Physics;
using Ragbox.Game.Units;

namespace Ragbox.Game.Input;

/// <summary>One drag in progress: the joint pulling the body, and whether this drag added it.</summary>
public class DragData
{
    public TargetJoint2D? targetJoint;
    /// <summary>The dragged unit's brain, told when the drag ends; none for anything else.</summary>
    public ActivityUnit? activityUnit;
    /// <summary>The joint was added for this drag and goes when the drag ends.</summary>
    public bool isDestroy;
}
