using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Materials;
using Ragbox.Game.Pools;

namespace Ragbox.Game.Util;

/// <summary>
/// Draws a pooled sprite (a wound, a stain) just above the masked body-part sprite it is placed on; the
/// drawing order is taken anew on every spawn because the instance may land on another part each time.
/// </summary>
public class MatchSortingParent : Script, IPoolObject
{
    public SpriteRenderer? sprite;

    public void OnSpawn()
    {
        if (sprite == null) return;
        var fixer = GameObject.GetComponentInParent<SpriteMaskRangeFixer>();
        var target = fixer?.renderer;
        if (target == null) return;
        sprite.SortingLayerID = target.SortingLayerID;
        sprite.SortingLayerName = target.SortingLayerName;
        sprite.SortingOrder = target.SortingOrder + 1;
    }

    public void OnDespawn() { }

    public void OnCreated() { }
}
