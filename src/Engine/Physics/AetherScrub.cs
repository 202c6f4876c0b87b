using System.Reflection;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Ragbox.Engine.Physics;

/// <summary>
/// Aether keeps the scratch arrays of its solver from step to step: the body stack of the island search, the
/// island's bodies, contacts and joints, and the contact solver's contacts. Entries past the last step's counts
/// stay as they were, so a body removed from the world (with its fixtures' tags: our colliders, and through them
/// whole units) stays reachable until a bigger island overwrites it. Emptying them after each step that removed
/// something lets the dead go; the arrays themselves are kept, so nothing is allocated.
/// </summary>
internal sealed class AetherScrub
{
    const BindingFlags Private = BindingFlags.Instance | BindingFlags.NonPublic;

    static readonly FieldInfo? StackField = typeof(World).GetField("_stack", Private);
    static readonly FieldInfo? IslandContactsField = typeof(Island).GetField("_contacts", Private);
    static readonly FieldInfo? IslandJointsField = typeof(Island).GetField("_joints", Private);
    static readonly FieldInfo? SolverField = typeof(Island).GetField("_contactSolver", Private);
    static readonly FieldInfo? SolverContactsField = typeof(ContactSolver).GetField("_contacts", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);

    readonly World world;
    bool removed;

    public AetherScrub(World world)
    {
        this.world = world;
        world.BodyRemoved += (_, _) => removed = true;
        world.FixtureRemoved += (_, _, _) => removed = true;
        world.JointRemoved += (_, _) => removed = true;
    }

    /// <summary>After a step: empties the solver's scratch when something left the world since the last one.</summary>
    public void AfterStep()
    {
        if (!removed) return;
        removed = false;
        Clear(StackField?.GetValue(world) as Array);
        var island = world.Island;
        Clear(island.Bodies);
        Clear(IslandContactsField?.GetValue(island) as Array);
        Clear(IslandJointsField?.GetValue(island) as Array);
        if (SolverField?.GetValue(island) is ContactSolver solver) Clear(SolverContactsField?.GetValue(solver) as Array);
    }

    /// <summary>
    /// Blanks what the broad phase keeps of <paramref name="fixture"/> before the fixture leaves: a freed tree node
    /// keeps its last data until the node is reused, and that data leads to the fixture and its collider.
    /// </summary>
    public void ForgetProxies(Fixture fixture)
    {
        var broadPhase = world.ContactManager.BroadPhase;
        for (int i = 0; i < fixture.ProxyCount; i++)
        {
            var blank = fixture.Proxies[i];
            if (blank.ProxyId < 0) continue;
            blank.Fixture = null!;
            broadPhase.SetProxy(blank.ProxyId, ref blank);
        }
    }

    /// <summary>As <see cref="ForgetProxies(Fixture)"/> for every fixture of a body about to leave the world.</summary>
    public void ForgetProxies(Body body)
    {
        foreach (var fixture in body.FixtureList) ForgetProxies(fixture);
    }

    static void Clear(Array? array)
    {
        if (array != null) Array.Clear(array);
    }
}
