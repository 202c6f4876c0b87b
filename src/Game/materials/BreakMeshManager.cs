using Ragbox.Engine.Core;

namespace Ragbox.Game.Materials;

/// <summary>Scene-wide handle on the ground's breakable mesh; the first instance in a scene wins.</summary>
public sealed class BreakMeshManager : Script
{
    static readonly PerGame<BreakMeshManager> singletonSlot = new();
    public static ref BreakMeshManager? singleton => ref singletonSlot.Value;

    public MeshCanBreak? groundScript;

    protected override void Awake() => groundScript = FindFirstMesh();

    protected override void Start()
    {
        if (singleton.Exists() && singleton != this)
        {
            EngineObject.Destroy(GameObject);
            return;
        }
        singleton = this;
    }

    /// <summary>Bound on templates; hits on the ground need no extra handling.</summary>
    public void BreakHit() { }

    MeshCanBreak? FindFirstMesh()
    {
        var scene = EngineContext.Current.Scene;
        for (int i = 0; i < scene.RootCount; i++)
        {
            var mesh = scene.GetRoot(i).GetComponentInChildren<MeshCanBreak>();
            if (mesh != null) return mesh;
        }
        return null;
    }
}
