using Ragbox.Engine.Physics;
using Ragbox.Engine.UI;

namespace Ragbox.Engine.Core;

/// <summary>A component that can be enabled and receives the engine's callbacks.</summary>
public abstract class Behaviour : Component
{
    bool enabled = true;

    internal bool Awoken;
    internal bool EnabledActive;
    internal bool Started;
    internal bool StartQueued;
    internal int UpdateSlot = -1, FixedSlot = -1, LateSlot = -1;
    internal LifecycleMethods Methods;

    protected Behaviour()
    {
        Methods = LifecycleMethodsLookup.Get(GetType());
    }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (IsDestroyed || !Awoken || !GameObject.ActiveInHierarchy) return;
            if (value) Lifecycle.Enable(this);
            else Lifecycle.Disable(this);
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => EnabledActive && !IsDestroyed;

    /// <summary>Whether Awake has run (it runs once, when the object first becomes active).</summary>
    public bool HasAwoken => Awoken;

    /// <summary>
    /// Lets Start run again the next time the behaviour is enabled on an active object, as on a fresh instance
    /// (a pool hands an instance out again). Nothing happens while the behaviour is enabled and active.
    /// </summary>
    public void ResetStart()
    {
        if (EnabledActive || IsDestroyed) return;
        Started = false;
    }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnCollisionEnter(Collision2D collision) { }
    protected virtual void OnCollisionStay(Collision2D collision) { }
    protected virtual void OnCollisionExit(Collision2D collision) { }
    protected virtual void OnTriggerEnter(Collider2D other) { }
    protected virtual void OnTriggerStay(Collider2D other) { }
    protected virtual void OnTriggerExit(Collider2D other) { }
    protected virtual void OnJointBreak(Joint2D joint) { }
    protected virtual void OnPointerDown(PointerEventData eventData) { }
    protected virtual void OnPointerUp(PointerEventData eventData) { }
    protected virtual void OnPointerClick(PointerEventData eventData) { }

    internal void InvokeAwake() => Awake();
    internal void InvokeOnEnable() => OnEnable();
    internal void InvokeStart() => Start();
    internal void InvokeFixedUpdate() => FixedUpdate();
    internal void InvokeUpdate() => Update();
    internal void InvokeLateUpdate() => LateUpdate();
    internal void InvokeOnDisable() => OnDisable();
    internal void InvokeOnDestroy() => OnDestroy();
    internal void InvokeApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void InvokeCollisionEnter(Collision2D c) => OnCollisionEnter(c);
    internal void InvokeCollisionStay(Collision2D c) => OnCollisionStay(c);
    internal void InvokeCollisionExit(Collision2D c) => OnCollisionExit(c);
    internal void InvokeTriggerEnter(Collider2D c) => OnTriggerEnter(c);
    internal void InvokeTriggerStay(Collider2D c) => OnTriggerStay(c);
    internal void InvokeTriggerExit(Collider2D c) => OnTriggerExit(c);
    internal void InvokeJointBreak(Joint2D j) => OnJointBreak(j);
    internal void InvokePointerDown(PointerEventData e) => OnPointerDown(e);
    internal void InvokePointerUp(PointerEventData e) => OnPointerUp(e);
    internal void InvokePointerClick(PointerEventData e) => OnPointerClick(e);
}
