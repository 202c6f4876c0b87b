using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;

namespace Ragbox.Game.Items;

/// <summary>Ends a rocket's flight early when it leaves contact with something on the chosen layers.</summary>
public class ActiveBombWithImpact : Script
{
    public BombForce? bomb;
    public LayerMask impactLayerMask;

    protected override void OnCollisionExit(Collision2D collision)
    {
        if (impactLayerMask.Contains(collision.GameObject.Layer) && bomb != null) bomb.EndPush();
    }
}
