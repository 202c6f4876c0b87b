using Ragbox.Engine.Core;

namespace Ragbox.Services;

/// <summary>Whether the services may reach the network; on by default, the app's --offline turns it off.</summary>
public static class Connectivity
{
    sealed class State
    {
        public bool Online = true;
    }

    public static bool IsOnline
    {
        get => EngineContext.Current.GetService<State>().Online;
        set => EngineContext.Current.GetService<State>().Online = value;
    }
}
