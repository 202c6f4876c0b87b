using System.Globalization;
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Shell;

namespace Ragbox.Game.Units;

/// <summary>Puts one clothing pack's sprites, positions and sizes on the renderers of one unit slot.</summary>
internal static class ClothesSlot
{
    /// <summary>
    /// Renderer i of <paramref name="slot"/> shows the sprite named <paramref name="codeName"/> followed by i, at
    /// <paramref name="localPos"/>[i] with scale <paramref name="size"/>[i]. A pack that lists fewer entries than
    /// the slot has renderers leaves the remaining renderers where they were.
    /// </summary>
    public static void Dress(List<SpriteRenderer> slot, string codeName, List<Vector2> localPos, List<Vector2> size)
    {
        if (localPos.Count < slot.Count || size.Count < slot.Count)
            Log.Warning($"Clothes \"{codeName}\" give {localPos.Count} positions and {size.Count} sizes for {slot.Count} renderers");
        var sprites = GUIManager.Instance?.spriteCollection;
        for (int i = 0; i < slot.Count; i++)
        {
            var renderer = slot[i];
            if (!renderer.Exists()) continue;
            renderer.Sprite = sprites?.GetSprite(codeName + i.ToString(CultureInfo.InvariantCulture));
            if (i < localPos.Count) renderer.Transform.LocalPosition = new Vector3(localPos[i], 0f);
            if (i < size.Count) renderer.Transform.LocalScale = new Vector3(size[i], 0f);
        }
    }
}
