using Ragbox.Engine.Input;

namespace Ragbox.Engine.Core;

/// <summary>
/// A headless game: one engine context stepped at a fixed frame time. Tests, benchmarks and the
/// headless app drive the game through it.
/// </summary>
public sealed class GameHost : IDisposable
{
    readonly EngineContext? previous;

    public GameHost(float frameSeconds = 1f / 60f, int seed = 0)
    {
        previous = EngineContext.CurrentOrNull;
        Context = new EngineContext();
        Context.Seed(seed);
        EngineContext.Current = Context;
        Loop = new EngineLoop(Context);
        Input = new InputDriver(Context);
        FrameSeconds = frameSeconds;
    }

    public EngineContext Context { get; }
    public EngineLoop Loop { get; }
    public InputDriver Input { get; }
    public MemoryLogSink Log => Context.LogSink;
    public float FrameSeconds { get; set; }

    public void RegisterScene(string name, Action build) => Context.Scenes.Register(name, build);
    public void RegisterResource(string path, object asset) => Context.Resources.Register(path, asset);

    /// <summary>Builds a registered scene at once, as the first scene of a run.</summary>
    public void StartScene(string name) => Context.Scenes.BuildNow(name);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Loop.Step(FrameSeconds);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f));

    /// <summary>Steps until <paramref name="condition"/> holds or <paramref name="maxFrames"/> pass; true when it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public void Dispose()
    {
        Context.Dispose();
        EngineContext.Current = previous!;
    }
}
