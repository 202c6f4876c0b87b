using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;

namespace Ragbox.Game.Vehicles;

/// <summary>Sets off a flying rocket when it strikes something on its impact layers; a rocket still on its rail is safe.</summary>
public class Warhead : Script
{
    public Rocket? rocket;
    public LayerMask impactLayer;
    /// <summary>Template listeners: the blast.</summary>
    public GameEvent OnImpact = new();

    bool spent;

    protected override void OnCollisionEnter(Collision2D collision)
    {
        if (spent || !rocket.Exists() || !rocket.selfActive || !impactLayer.Contains(collision.GameObject.Layer)) return;
        spent = true;
        OnImpact.Invoke();
        Destroy(GameObject);
    }
}
