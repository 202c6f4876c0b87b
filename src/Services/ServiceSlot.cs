using Ragbox.Engine.Core;

namespace Ragbox.Services;

/// <summary>
/// Holds one service of a running game, so each game (and each test) gets its own. A service the slot made itself
/// ends with its game; one handed in stays its giver's to end.
/// </summary>
public sealed class ServiceSlot<T> : IDisposable where T : class
{
    T? value;
    bool made;

    /// <summary>The current game's service, made by <paramref name="makeDefault"/> on first use.</summary>
    public static T Get(Func<T> makeDefault)
    {
        var slot = EngineContext.Current.GetService<ServiceSlot<T>>();
        if (slot.value == null)
        {
            slot.value = makeDefault();
            slot.made = true;
        }
        return slot.value;
    }

    public static void Set(T service)
    {
        var slot = EngineContext.Current.GetService<ServiceSlot<T>>();
        slot.EndMade();
        slot.value = service;
    }

    public void Dispose()
    {
        EndMade();
        value = null;
    }

    void EndMade()
    {
        if (made && value is IDisposable own) own.Dispose();
        made = false;
    }
}
