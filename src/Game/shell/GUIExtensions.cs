using Ragbox.Engine.Core;

namespace Ragbox.Game.Shell;

public static class GUIExtensions
{
    /// <summary>Empties the container at once: each child is detached first, then destroyed at the end of the frame.</summary>
    public static void DestroyChildren(this Transform container)
    {
        while (container.ChildCount > 0)
        {
            var child = container.GetChild(0);
            child.SetParent(null, false);
            EngineObject.Destroy(child.GameObject);
        }
    }
}
