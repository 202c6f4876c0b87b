using nkast.Aether.Physics2D;

namespace Ragbox.Engine.Physics;

/// <summary>
/// Aether's time-of-impact pass is switched by one static for the whole process, and several games may step at
/// once (tests run side by side). It is off unless a world whose step needs it is stepping; a world that needs
/// nothing of the pass loses nothing when another one switches it on.
/// </summary>
internal static class ContinuousPass
{
    static readonly object gate = new();
    static int users;

    static ContinuousPass()
    {
        lock (gate) Settings.ContinuousPhysics = false;
    }

    /// <summary>Makes sure the switch starts off before the first world steps.</summary>
    public static void Touch() { }

    public static void Enter()
    {
        lock (gate)
        {
            users++;
            Settings.ContinuousPhysics = true;
        }
    }

    public static void Exit()
    {
        lock (gate)
        {
            users--;
            Settings.ContinuousPhysics = users > 0;
        }
    }
}
