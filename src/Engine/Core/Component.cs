using System.Collections;
using Engine.Routines;

namespace Engine.Core;

/// <summary>
/// A piece of behaviour attached to a game object. Override the lifecycle methods you need:
/// Awake once when the object first becomes active, OnEnable/OnDisable with activity,
/// Start before the first Update, Update and LateUpdate every frame, OnDestroy at the end.
/// </summary>
public abstract class Component
{
    bool _enabled = true;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool PendingBuild;
    internal ComponentKind Kind;

    public bool IsDestroyed { get; internal set; }

    /// <summary>Disabled components get no Update and no OnEnable; the object stays as it is.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            World.RefreshEnabled(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Runs a stepwise routine owned by this component; it stops when the component or its object goes away or deactivates.</summary>
    public Routine StartRoutine(IEnumerator steps) => RoutineRunner.Start(steps, this);
    public void StopRoutine(Routine? routine) => routine?.Stop();
    public void StopAllRoutines() => RoutineRunner.StopAll(this);

    public override string ToString() => $"{GetType().Name} on {GameObject?.Name}";
}

[Flags]
internal enum ComponentKind
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    Start = 4,
}
