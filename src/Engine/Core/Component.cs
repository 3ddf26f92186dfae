using System.Collections;

namespace Breachpoint.Engine;

/// <summary>
/// Behaviour attached to a scene object. The world calls the hooks in this order: Awake once when
/// the object is first active, OnEnable each time it becomes active and enabled, Start once before
/// its first frame, then FixedUpdate / Update / LateUpdate, OnDisable, and OnDestroy at teardown.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;
    internal int[] RunSlots = [-1, -1, -1];
    internal bool Awoken;
    internal bool Started;
    internal bool IsLive; // between OnEnable and OnDisable
    internal bool StartQueued;

    // Timed sequences and calls by name this component has in the schedulers' lists, so tearing it
    // down skips their search when it has none (most components never have any).
    internal int HeldCoroutines;
    internal int HeldInvokes;

    public GameObject gameObject { get; internal set; } = null!;
    public Transform transform => gameObject.transform;
    public World World => gameObject.World;

    public override string name
    {
        get => gameObject.name;
        set => gameObject.name = value;
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public bool CompareTag(string tagName) => gameObject.tag == tagName;

    /// <summary>Disabled components keep their state but get no per-frame hooks.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            World.Lifecycle.RefreshLive(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => _enabled && gameObject.activeInHierarchy && !IsDestroyed;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>A member-by-member copy with fresh engine state, for instantiating templates.</summary>
    internal Component CloneForInstantiate()
    {
        var copy = (Component)MemberwiseClone();
        copy.RunSlots = [-1, -1, -1];
        copy.HeldCoroutines = copy.HeldInvokes = 0;
        copy.Awoken = copy.Started = copy.IsLive = copy.StartQueued = false;
        copy.IsDestroyed = copy.IsDestroyRequested = false;
        return copy;
    }

    // Lookups and helpers forwarded to the object, so component code reads naturally.
    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    public Coroutine? StartCoroutine(IEnumerator routine) => World.Coroutines.Start(this, routine);
    public void StopCoroutine(Coroutine? routine) => World.Coroutines.Stop(routine);
    public void StopAllCoroutines() => World.Coroutines.StopAll(this);

    public void Invoke(string methodName, float delay) => World.Invokes.Schedule(this, methodName, delay, -1f);
    public void InvokeRepeating(string methodName, float delay, float rate) => World.Invokes.Schedule(this, methodName, delay, rate);
    public void CancelInvoke() => World.Invokes.Cancel(this, null);
    public void CancelInvoke(string methodName) => World.Invokes.Cancel(this, methodName);
    public bool IsInvoking() => World.Invokes.IsPending(this, null);
    public bool IsInvoking(string methodName) => World.Invokes.IsPending(this, methodName);
}
