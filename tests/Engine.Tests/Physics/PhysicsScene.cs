/*
 * Hosts a headless game for the physics tests and puts named objects on its stage. The constructor
 * makes the host, the helpers add an object with a collider and, for some, a body, and Step then
 * advances the host by frames. The helpers pass no host to the new objects, so a scene comes
 * first, and disposing it disposes its host.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;

namespace Ragbox.Engine.Tests.Physics;

/// <summary>A headless game with helpers to put bodies and colliders on a stage.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public PhysicsScene()
    {
        Log.ConsoleEnabled = false;
        Host = new GameHost();
    }

    public GameHost Host { get; }
    public PhysicsWorld World => Host.Context.Physics;

    /// <summary>A static box 40 m wide whose top is at y = 0.</summary>
    public BoxCollider2D Ground(int layer = 0)
    {
        var go = new GameObject("ground") { Layer = layer };
        go.Transform.Position = new Vector3(0, -0.5f, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(40, 1);
        return box;
    }

    /// <summary>
    /// The position is the centre: with the default 1 × 1 size a box at y 0.5 stands exactly on the
    /// ground.
    /// </summary>
    public Rigidbody2D Box(string name, Vector2 position, Vector2? size = null, RigidbodyType2D type = RigidbodyType2D.Dynamic, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = new Vector3(position, 0);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.BodyType = type;
        go.AddComponent<BoxCollider2D>().Size = size ?? Vector2.One;
        return rb;
    }

    public Rigidbody2D Ball(string name, Vector2 position, float radius = 0.5f, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = new Vector3(position, 0);
        var rb = go.AddComponent<Rigidbody2D>();
        go.AddComponent<CircleCollider2D>().Radius = radius;
        return rb;
    }

    /// <summary>A collider with no body (static), at <paramref name="position"/>.</summary>
    public T Static<T>(string name, Vector2 position, int layer = 0) where T : Collider2D, new()
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = new Vector3(position, 0);
        return go.AddComponent<T>();
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>
    /// Takes in levels above Warning too, and reads the log anew at each enumeration, so a query
    /// held across steps shows later entries.
    /// </summary>
    public IEnumerable<string> Warnings => Host.Log.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message);

    public void Dispose() => Host.Dispose();
}
