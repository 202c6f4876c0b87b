using Ragbox.Engine.Core;

namespace Ragbox.Engine.Physics;

/// <summary>Base of every collider.</summary>
public abstract class Collider2D : Behaviour
{
}
