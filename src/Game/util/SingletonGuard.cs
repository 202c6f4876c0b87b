using Ragbox.Engine.Core;

namespace Ragbox.Game.Util;

/// <summary>The managers' rule: the first live instance stays, a later copy removes its own object.</summary>
public static class SingletonGuard
{
    /// <summary>True when <paramref name="self"/> is (now) the instance; otherwise its object is destroyed.</summary>
    public static bool KeepFirst<T>(ref T? instance, T self) where T : Component
    {
        if (instance.Exists() && !ReferenceEquals(instance, self))
        {
            EngineObject.Destroy(self.GameObject);
            return false;
        }
        instance = self;
        return true;
    }
}
