using Ragbox.Engine.Core;

namespace Ragbox.Services;

/// <summary>Holds one service of a running game, so each game (and each test) gets its own.</summary>
public sealed class ServiceSlot<T> where T : class
{
    T? value;

    /// <summary>The current game's service, made by <paramref name="makeDefault"/> on first use.</summary>
    public static T Get(Func<T> makeDefault)
    {
        var slot = EngineContext.Current.GetService<ServiceSlot<T>>();
        return slot.value ??= makeDefault();
    }

    public static void Set(T service) => EngineContext.Current.GetService<ServiceSlot<T>>().value = service;
}
