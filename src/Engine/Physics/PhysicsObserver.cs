using Ragbox.Engine.Core;

namespace Ragbox.Engine.Physics;

/// <summary>Tells the physics world about re-parenting and layer changes, which move colliders between bodies or filters.</summary>
internal sealed class PhysicsObserver : IComponentObserver
{
    public void ComponentAdded(Component component) { }
    public void ComponentRemoved(Component component) { }

    public void HierarchyChanged(Transform transform)
    {
        var ctx = transform.GameObject.Context;
        if (ctx.HasPhysics) ctx.Physics.OnHierarchyChanged(transform);
    }

    public void LayerChanged(GameObject gameObject)
    {
        var ctx = gameObject.Context;
        if (ctx.HasPhysics) ctx.Physics.OnLayerChanged(gameObject);
    }
}
