using Ragbox.Engine.Core;

namespace Ragbox.Services.Ads;

/// <summary>
/// Runs the stand-in SDKs' delayed answers on the main thread, once per frame, in real (unscaled) time: an ad
/// network keeps loading while the game is paused.
/// </summary>
internal sealed class AdClock : IFrameSystem
{
    readonly List<(double due, Action action)> pending = new();
    readonly List<Action> due = new();

    public int Order => 50;

    public static AdClock Current => EngineContext.Current.GetService<AdClock>();

    public void After(float seconds, Action action) =>
        pending.Add((Time.UnscaledTime + Math.Max(0f, seconds), action));

    public void FrameUpdate()
    {
        if (pending.Count == 0) return;
        double now = Time.UnscaledTime;
        for (int i = 0; i < pending.Count; i++)
        {
            if (pending[i].due > now) continue;
            due.Add(pending[i].action);
            pending.RemoveAt(i--);
        }
        // Collected first: an answer may schedule the next one.
        for (int i = 0; i < due.Count; i++)
        {
            try { due[i](); }
            catch (Exception e) { Log.Exception(e); }
        }
        due.Clear();
    }
}
