using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;

namespace Ragbox.Game.Shell;

/// <summary>Gives the stage its gravity when the scene starts; a scene without one keeps the world's current gravity.</summary>
public class EnvironmentManager : Script
{
    public Vector2 Gravity = new(0f, -9.81f);

    protected override void Awake() => Physics2D.Gravity = Gravity;
}
