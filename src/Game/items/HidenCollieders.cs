using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;

namespace Ragbox.Game.Items;

/// <summary>Makes one collider pass through a fixed list of others from the start.</summary>
public class HidenCollieders : Script
{
    /// <summary>Defaults to the collider on this object.</summary>
    public Collider2D? thisCol;
    public List<Collider2D> colliders = new();

    protected override void Awake()
    {
        thisCol ??= GetComponent<Collider2D>();
        if (thisCol == null) return;
        for (int i = 0; i < colliders.Count; i++)
        {
            var other = colliders[i];
            if (other != null && !Physics2D.GetIgnoreCollision(thisCol, other)) Physics2D.IgnoreCollision(thisCol, other);
        }
    }
}
