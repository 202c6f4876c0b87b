using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;

namespace Ragbox.Game.Items;

/// <summary>Tells whoever listens that the weapon touched something on one of the chosen layers.</summary>
public class MeleeOnImpactCollider : Script
{
    public LayerMask ImpactLayer;

    public event Action? OnImpact;

    protected override void OnCollisionEnter(Collision2D collision)
    {
        if (ImpactLayer.Contains(collision.GameObject.Layer)) OnImpact?.Invoke();
    }
}
