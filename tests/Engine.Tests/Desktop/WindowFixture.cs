using System.Collections.Concurrent;
using Ragbox.Desktop.Hosting;

namespace Ragbox.Engine.Tests.Desktop;

/// <summary>
/// The one hidden window of the test run. GL calls must come from the thread that opened it, so every piece of
/// window work runs on a thread of its own, handed over through <see cref="Run{T}"/>.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    readonly BlockingCollection<Action> work = new();
    readonly Thread? thread;

    public WindowFixture()
    {
        if (!DisplayProbe.IsAvailable) return;
        thread = new Thread(() =>
        {
            foreach (var job in work.GetConsumingEnumerable()) job();
        })
        { IsBackground = true, Name = "Window tests" };
        thread.Start();
        IsOpen = Run(() => RaylibWindow.Open(new WindowOptions { Width = 320, Height = 180, Hidden = true, Resizable = false, Pacing = WindowPacing.Uncapped }));
    }

    public bool IsOpen { get; }

    /// <summary>Runs <paramref name="job"/> on the window's thread and returns its result (or rethrows its exception).</summary>
    public T Run<T>(Func<T> job)
    {
        if (thread == null) throw new InvalidOperationException("no display");
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        work.Add(() =>
        {
            try { done.SetResult(job()); }
            catch (Exception e) { done.SetException(e); }
        });
        return done.Task.GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        if (thread != null)
        {
            Run(() => { RaylibWindow.Close(); return true; });
            work.CompleteAdding();
            thread.Join();
        }
        work.Dispose();
    }
}
