using Ragbox.Engine.Physics;

namespace Ragbox.Game.Input;

/// <summary>One drag in progress: the joint pulling the body, and whether this drag added it.</summary>
public class DragData
{
    public TargetJoint2D? targetJoint;
    // Seam: the dragged unit's ActivityUnit joins here, to be told when its drag ends, once units carry one.
    /// <summary>The joint was added for this drag and goes when the drag ends.</summary>
    public bool isDestroy;
}
