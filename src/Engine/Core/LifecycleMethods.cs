using System.Collections.Concurrent;
using System.Reflection;

namespace Ragbox.Engine.Core;

/// <summary>Which engine callbacks a behaviour type overrides, found once per type.</summary>
[Flags]
public enum LifecycleMethods
{
    None = 0,
    FixedUpdate = 1 << 0,
    Update = 1 << 1,
    LateUpdate = 1 << 2,
    CollisionEnter = 1 << 3,
    CollisionStay = 1 << 4,
    CollisionExit = 1 << 5,
    TriggerEnter = 1 << 6,
    TriggerStay = 1 << 7,
    TriggerExit = 1 << 8,
    JointBreak = 1 << 9,
    ApplicationPause = 1 << 10,
    PointerDown = 1 << 11,
    PointerUp = 1 << 12,
    PointerClick = 1 << 13,
}

public static class LifecycleMethodsLookup
{
    static readonly ConcurrentDictionary<Type, LifecycleMethods> cache = new();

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

    public static LifecycleMethods Get(Type type) => cache.GetOrAdd(type, Compute);

    static LifecycleMethods Compute(Type type)
    {
        var result = LifecycleMethods.None;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var (name, flag) in table)
        {
            foreach (var m in type.GetMethods(flags))
            {
                if (m.Name != name || !m.IsVirtual) continue;
                var baseDef = m.GetBaseDefinition().DeclaringType;
                // Overridden somewhere below the engine type that declares the empty default.
                if (m.DeclaringType != baseDef) { result |= flag; break; }
            }
        }
        return result;
    }
}
