namespace Breachpoint.Engine;

/// <summary>
/// Drives the hook order of components: Awake, OnEnable, Start, the per-frame lists, OnDisable and
/// OnDestroy. While a scene or a template copy is being built, Awake and OnEnable wait until the
/// whole tree exists, so builders can wire references first.
/// </summary>
internal sealed class Lifecycle(World world)
{
    internal readonly RunList Updates = new(0);
    internal readonly RunList FixedUpdates = new(1);
    internal readonly RunList LateUpdates = new(2);
    private readonly List<Component> _pendingStart = [];
    private readonly List<Component> _deferredAwake = [];
    private int _deferDepth;

    public void BeginDeferred() => _deferDepth++;

    public void EndDeferred()
    {
        if (--_deferDepth > 0) return;
        // Awake the whole batch first, then enable it, as a loaded scene does.
        for (var i = 0; i < _deferredAwake.Count; i++)
        {
            var c = _deferredAwake[i];
            if (!c.IsDestroyed && c.gameObject.activeInHierarchy) RunAwake(c);
        }
        var batch = _deferredAwake.ToArray();
        _deferredAwake.Clear();
        foreach (var c in batch) RefreshLive(c);
    }

    public void Attach(Component c)
    {
        if (_deferDepth > 0)
        {
            _deferredAwake.Add(c);
            return;
        }
        if (c.gameObject.activeInHierarchy) RunAwake(c);
        RefreshLive(c);
    }

    /// <summary>Re-evaluates activeInHierarchy below <paramref name="obj"/> and fires the hooks that follow.</summary>
    public void RefreshHierarchy(GameObject obj)
    {
        var parentActive = obj.transform.parent?.gameObject.activeInHierarchy ?? true;
        Propagate(obj, parentActive);
    }

    private void Propagate(GameObject obj, bool parentActive)
    {
        var nowActive = parentActive && obj.activeSelf && !obj.IsDestroyed;
        var changed = nowActive != obj.activeInHierarchy;
        obj.activeInHierarchy = nowActive;
        if (changed)
        {
            if (nowActive && _deferDepth == 0)
                for (var i = 0; i < obj.Components.Count; i++)
                    if (!obj.Components[i].Awoken && !obj.Components[i].IsDestroyed) RunAwake(obj.Components[i]);
            for (var i = 0; i < obj.Components.Count; i++) RefreshLive(obj.Components[i]);
            if (!nowActive) world.Coroutines.StopAllOn(obj);
        }
        var children = obj.transform.Children;
        for (var i = 0; i < children.Count; i++) Propagate(children[i].gameObject, nowActive);
    }

    /// <summary>Moves a component in or out of the live state (OnEnable/OnDisable and the run lists).</summary>
    public void RefreshLive(Component c)
    {
        if (_deferDepth > 0 && !c.Awoken) return;
        var shouldBeLive = c.Awoken && c.enabled && c.gameObject.activeInHierarchy && !c.IsDestroyed && !c.IsDestroyRequested;
        if (shouldBeLive == c.IsLive) return;
        c.IsLive = shouldBeLive;
        if (shouldBeLive)
        {
            world.Guard(c, static x => x.OnEnable());
            if (!c.IsLive) return; // OnEnable may disable it again
            if (c.Started) AddToRunLists(c);
            else if (!c.StartQueued)
            {
                c.StartQueued = true;
                _pendingStart.Add(c);
            }
        }
        else
        {
            RemoveFromRunLists(c);
            world.Guard(c, static x => x.OnDisable());
        }
    }

    /// <summary>Starts everything enabled since the last call, including what those Starts create.</summary>
    public void RunPendingStarts()
    {
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            c.StartQueued = false;
            if (c.Started || !c.IsLive) continue;
            c.Started = true;
            world.Guard(c, static x => x.Start());
            if (c.IsLive) AddToRunLists(c);
        }
        _pendingStart.Clear();
    }

    /// <summary>Final teardown of one component (already unlinked from updates by the caller's flags).</summary>
    public void Teardown(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.IsLive)
        {
            c.IsLive = false;
            RemoveFromRunLists(c);
            world.Guard(c, static x => x.OnDisable());
        }
        world.Coroutines.StopAll(c);
        world.Invokes.Cancel(c, null);
        if (c.Awoken) world.Guard(c, static x => x.OnDestroy());
        c.IsDestroyed = true;
    }

    public void CompactRunLists()
    {
        Updates.Compact();
        FixedUpdates.Compact();
        LateUpdates.Compact();
    }

    private void RunAwake(Component c)
    {
        if (c.Awoken) return;
        c.Awoken = true;
        world.Guard(c, static x => x.Awake());
    }

    private void AddToRunLists(Component c)
    {
        var mask = LifecycleMasks.Of(c.GetType());
        if ((mask & LifecycleMask.Update) != 0) Updates.Add(c);
        if ((mask & LifecycleMask.FixedUpdate) != 0) FixedUpdates.Add(c);
        if ((mask & LifecycleMask.LateUpdate) != 0) LateUpdates.Add(c);
    }

    private void RemoveFromRunLists(Component c)
    {
        Updates.Remove(c);
        FixedUpdates.Remove(c);
        LateUpdates.Remove(c);
    }
}
