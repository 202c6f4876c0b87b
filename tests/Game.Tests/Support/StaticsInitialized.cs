using System.Reflection;
using System.Runtime.CompilerServices;

namespace Ragbox.Game.Tests.Support;

/// <summary>
/// Runs the static initialisers of every type of the game's assemblies and of the physics library once, before the
/// allocation tests measure. A type's statics are made once per process, the first time any game touches it; without
/// this, whether a measured window pays for them depended on which tests happened to run earlier in the process.
/// </summary>
public sealed class StaticsInitialized
{
    static readonly string[] Assemblies = { "Ragbox.Engine", "Ragbox.Services", "Ragbox.Game", "Ragbox.Content", "Aether.Physics2D" };

    public StaticsInitialized()
    {
        foreach (var name in Assemblies)
        {
            var assembly = Assembly.Load(new AssemblyName(name));
            foreach (var type in assembly.GetTypes())
            {
                if (type.ContainsGenericParameters) continue;
                RuntimeHelpers.RunClassConstructor(type.TypeHandle);
            }
        }
    }
}
