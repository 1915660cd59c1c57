using System.Collections;
using Roadhaven.Engine.Timing;

namespace Roadhaven.Engine.Core;

/// <summary>
/// A piece of behaviour or data on a <see cref="GameObject"/>.
/// Lifecycle, in this order: <see cref="Awake"/> once when created (after the builder that made it has
/// set its fields), <see cref="OnEnable"/> whenever it becomes active and enabled, <see cref="Start"/> once
/// before its first frame, then every frame <see cref="Update"/> and <see cref="LateUpdate"/> while active
/// and enabled, <see cref="OnDisable"/> when it stops being so, and <see cref="OnDestroy"/> at the end of
/// the frame it is destroyed in. Delayed calls and coroutines belong to the component and stop with it.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public World World => GameObject.World;

    public string Name => GameObject.Name;

    public string Tag => GameObject.Tag;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool EnabledCalled { get; set; }

    internal bool Destroyed { get; set; }

    /// <summary>Whether this component takes part in the frame. Turning it off calls <see cref="OnDisable"/>.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            GameObject?.World.RefreshEnabled(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !Destroyed && GameObject.ActiveInHierarchy;

    public bool IsDestroyed => Destroyed;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Like GetComponent, but a missing component is an authoring error naming the object.</summary>
    public T RequireComponent<T>() where T : class => GameObject.RequireComponent<T>();

    // Delayed calls: the name comes from the method, so a rename cannot break them.
    public void Invoke(Action method, float delaySeconds) =>
        World.Scheduler.Invoke(this, method, delaySeconds, -1f);

    public void InvokeRepeating(Action method, float firstSeconds, float periodSeconds)
    {
        if (periodSeconds <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(periodSeconds), $"{GameObject.Name}.{GetType().Name}: repeating period must be positive, was {periodSeconds}.");
        }
        World.Scheduler.Invoke(this, method, firstSeconds, periodSeconds);
    }

    /// <summary>Calls a public or private method of this component by name, as the scenes' authors wire it.</summary>
    public void Invoke(string methodName, float delaySeconds) => Invoke(MethodBinder.Bind(this, methodName), delaySeconds);

    public void InvokeRepeating(string methodName, float firstSeconds, float periodSeconds) =>
        InvokeRepeating(MethodBinder.Bind(this, methodName), firstSeconds, periodSeconds);

    public void CancelInvoke(string methodName) => World.Scheduler.Cancel(this, methodName);

    public void CancelInvoke() => World.Scheduler.CancelAll(this);

    public bool IsInvoking(string methodName) => World.Scheduler.IsPending(this, methodName);

    public bool IsInvoking() => World.Scheduler.IsPending(this, null);

    public Coroutine StartCoroutine(IEnumerator routine) => World.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine != null)
        {
            World.Coroutines.Stop(routine);
        }
    }

    public void StopAllCoroutines() => World.Coroutines.StopAll(this);

    public override string ToString() => $"{GameObject?.Name}.{GetType().Name}";
}
