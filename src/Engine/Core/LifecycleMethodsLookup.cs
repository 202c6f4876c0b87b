/*
 * Works out by reflection which engine callbacks a behaviour type overrides and returns them as
 * combined flags. Get answers from a static cache keyed by type and falls back to Compute on a
 * miss. Compute matches the type's instance methods against the name table and sets a flag for
 * each real override.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Ragbox.Engine.Core;

/// <summary>Finds once per behaviour type which engine callbacks it overrides.</summary>
public static class LifecycleMethodsLookup
{
    static readonly ConcurrentDictionary<Type, LifecycleMethods> cache = new();

    /// <summary>
    /// Names are matched exactly, so a callback with no row here goes unreported even when a type
    /// overrides it.
    /// </summary>
    static readonly (string name, LifecycleMethods flag)[] table =
    {
        ("FixedUpdate", LifecycleMethods.FixedUpdate),
        ("Update", LifecycleMethods.Update),
        ("LateUpdate", LifecycleMethods.LateUpdate),
        ("OnCollisionEnter", LifecycleMethods.CollisionEnter),
        ("OnCollisionStay", LifecycleMethods.CollisionStay),
        ("OnCollisionExit", LifecycleMethods.CollisionExit),
        ("OnTriggerEnter", LifecycleMethods.TriggerEnter),
        ("OnTriggerStay", LifecycleMethods.TriggerStay),
        ("OnTriggerExit", LifecycleMethods.TriggerExit),
        ("OnJointBreak", LifecycleMethods.JointBreak),
        ("OnApplicationPause", LifecycleMethods.ApplicationPause),
        ("OnPointerDown", LifecycleMethods.PointerDown),
        ("OnPointerUp", LifecycleMethods.PointerUp),
        ("OnPointerClick", LifecycleMethods.PointerClick),
    };

    /// <summary>
    /// Racing threads may run Compute twice for one type; that does no harm, as the result depends
    /// on the type alone.
    /// </summary>
    public static LifecycleMethods Get(Type type) => cache.GetOrAdd(type, Compute);

    static LifecycleMethods Compute(Type type)
    {
        var result = LifecycleMethods.None;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var methods = type.GetMethods(flags);
        foreach (var (name, flag) in table)
        {
            foreach (var m in methods)
            {
                if (m.Name != name || !m.IsVirtual) continue;
                // An override's base definition sits on an ancestor, so the two declaring types
                // differ. They are equal for a virtual declared here for the first time, or
                // inherited untouched.
                var baseDef = m.GetBaseDefinition().DeclaringType;
                // Overridden somewhere below the engine type that declares the empty default.
                if (m.DeclaringType != baseDef) { result |= flag; break; }
            }
        }
        return result;
    }
}
