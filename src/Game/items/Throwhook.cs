using System.Numerics;
using Ragbox.Engine.Core;

namespace Ragbox.Game.Items;

/// <summary>Throws a hook rope wherever the pointer goes down.</summary>
public class Throwhook : Script
{
    /// <summary>A rope template whose rope comes with both ends set.</summary>
    public Template? hook;
    public GameObject? curHook;

    protected override void Update()
    {
        if (hook == null || !Engine.Input.Input.GetMouseButtonDown(0) || !PointerWorld.TryGet(out var p)) return;
        curHook = Instantiate(hook, new Vector3(p, 0f), Quaternion.Identity);
        var rope = curHook.GetComponent<RopeScript>();
        if (rope != null) rope.Ropping();
        else Log.Warning($"Hook \"{hook.Name}\" has no rope");
    }
}
