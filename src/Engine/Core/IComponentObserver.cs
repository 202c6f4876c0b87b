namespace Ragbox.Engine.Core;

/// <summary>A service told when components come and go, so it can keep its own registry.</summary>
public interface IComponentObserver
{
    void ComponentAdded(Component component);
    void ComponentRemoved(Component component);
    void HierarchyChanged(Transform transform) { }
    void LayerChanged(GameObject gameObject) { }
}
