namespace Ragbox.Engine.Core;

/// <summary>Runs frames of one game in the engine's fixed order.</summary>
public sealed class EngineLoop
{
    const int MaxFixedStepsPerFrame = 40;

    public EngineLoop(EngineContext context) => Context = context;

    public EngineContext Context { get; }

    /// <summary>Raised after the input snapshot, before anything else of the frame (hosts feed input here).</summary>
    public event Action? BeforeFrame;

    /// <summary>Runs one frame of <paramref name="realDeltaSeconds"/>.</summary>
    public void Step(float realDeltaSeconds)
    {
        var ctx = Context;
        var previous = EngineContext.CurrentOrNull;
        EngineContext.Current = ctx;
        try { RunFrame(ctx, realDeltaSeconds); }
        finally { EngineContext.Current = previous!; }
    }

    static readonly Action<Behaviour> callFixed = static b => b.InvokeFixedUpdate();
    static readonly Action<Behaviour> callUpdate = static b => b.InvokeUpdate();
    static readonly Action<Behaviour> callLate = static b => b.InvokeLateUpdate();

    void RunFrame(EngineContext ctx, float realDelta)
    {
        var time = ctx.Time;
        if (!float.IsFinite(realDelta) || realDelta < 0f) realDelta = 0f;
        float unscaled = MathF.Min(realDelta, time.MaximumDeltaTime);
        float scaled = unscaled * time.TimeScale;

        time.FrameCount++;
        time.FrameUnscaledDeltaTime = unscaled;
        time.FrameDeltaTime = scaled;
        time.UnscaledTime += unscaled;
        time.RealtimeSinceStartup += realDelta;

        // 1. Input snapshot.
        ctx.Input.Snapshot();
        BeforeFrame?.Invoke();

        // 2. Start for what was created since the last frame.
        RunStarts(ctx);

        // 3. Fixed steps on scaled time.
        time.Accumulator += scaled;
        int steps = 0;
        float fixedDt = time.FixedDeltaTime;
        while (fixedDt > 0f && time.Accumulator >= fixedDt - 1e-7 && steps < MaxFixedStepsPerFrame && time.TimeScale > 0f)
        {
            time.Accumulator -= fixedDt;
            steps++;
            time.InFixedStep = true;
            time.FixedTime += fixedDt;
            try
            {
                ctx.FixedList.ForEach(callFixed);
                if (ctx.HasPhysics) ctx.Physics.Step(fixedDt);
            }
            finally { time.InFixedStep = false; }
            if (ctx.HasPhysics) ctx.Physics.DeliverCallbacks();
            ctx.Coroutines.Resume(CoroutineWait.FixedUpdate);
        }
        if (steps == MaxFixedStepsPerFrame) time.Accumulator = 0;
        time.Time += scaled;

        // 4. Update.
        ctx.UpdateList.ForEach(callUpdate);

        // 5. Coroutines and engine services.
        ctx.Coroutines.Resume(CoroutineWait.NextFrame);
        ctx.RunFrameSystems();

        // 6. LateUpdate.
        ctx.LateList.ForEach(callLate);
        ctx.Coroutines.Resume(CoroutineWait.EndOfFrame);

        // 7. End of frame: destroys, then a requested scene load.
        ctx.Destroyer.Flush();
        ctx.Scenes.ApplyPendingLoad();
        ctx.Destroyer.Flush();
    }

    static void RunStarts(EngineContext ctx)
    {
        var queue = ctx.StartQueue;
        int n = queue.Count;
        for (int i = 0; i < n; i++) Lifecycle.RunStart(queue[i]);
        queue.RemoveRange(0, n);
    }
}
