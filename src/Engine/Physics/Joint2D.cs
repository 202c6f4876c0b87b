using Ragbox.Engine.Core;

namespace Ragbox.Engine.Physics;

/// <summary>Base of every joint.</summary>
public abstract class Joint2D : Behaviour
{
}
