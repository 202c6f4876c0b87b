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
