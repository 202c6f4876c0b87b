using Ragbox.Engine.Core;

namespace Ragbox.Game.Items;

/// <summary>
/// Placed on a body that ropes may be tied to: when the body is about to go (a breakable body breaking, say),
/// <see cref="OnCheck"/> tells every rope tied to it to remove itself.
/// </summary>
public class DestroyRope : Script
{
    public GameEvent OnDesTroy = new();

    public void OnCheck() => OnDesTroy.Invoke();
}
