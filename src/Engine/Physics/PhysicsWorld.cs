using Ragbox.Engine.Core;

namespace Ragbox.Engine.Physics;

/// <summary>The physics world of one game.</summary>
public sealed class PhysicsWorld : IDisposable
{
    internal PhysicsWorld(EngineContext context) => Context = context;

    internal EngineContext Context { get; }

    internal void Step(float dt) { }

    internal void DeliverCallbacks() { }

    public void Dispose() { }
}
