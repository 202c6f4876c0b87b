using System.Numerics;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Util;

namespace Ragbox.Game.Items;

/// <summary>Where the pointer is on the stage, through the main camera.</summary>
internal static class PointerWorld
{
    /// <summary>False when there is no camera to look through.</summary>
    public static bool TryGet(out Vector2 world)
    {
        var cam = Camera.Main;
        if (cam == null)
        {
            world = default;
            return false;
        }
        var p = cam.ScreenToWorldPoint(Engine.Input.Input.MousePosition);
        world = p.ToVector2XY();
        return true;
    }
}
