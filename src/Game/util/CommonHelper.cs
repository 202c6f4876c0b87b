using Ragbox.Engine.Core;

namespace Ragbox.Game.Util;

/// <summary>Building game objects from type names.</summary>
public static class CommonHelper
{
    public static string GetFullNameBattleClass(string className) => string.Format("Battle.{0}", className);

    /// <summary>
    /// A new object of the game type with that full name, made with <paramref name="argus"/>; none when the game
    /// has no such type or no matching constructor. Only the game's own types are looked up.
    /// </summary>
    public static object? GetInstance(string strFullyQualifiedName, params object?[] argus)
    {
        var type = typeof(CommonHelper).Assembly.GetType(strFullyQualifiedName, throwOnError: false);
        if (type == null) return null;
        try
        {
            return Activator.CreateInstance(type, argus);
        }
        catch (Exception e) when (e is MissingMethodException or MemberAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"{strFullyQualifiedName} cannot be made: {e.Message}");
            return null;
        }
    }
}
