namespace Breachpoint.Engine;

/// <summary>
/// Every live scene object of a world, the lookups over them, and deferred destruction. A destroyed
/// object leaves a hole in creation order that is squeezed out after the destroys of a frame, so
/// tearing down n objects costs O(n), not O(n²).
/// </summary>
internal sealed class ObjectRegistry(World world)
{
    private readonly List<GameObject?> _objects = [];
    private readonly List<EngineObject> _destroyQueue = [];
    private readonly List<(EngineObject target, float time)> _delayed = [];
    private int _holes;

    public IReadOnlyList<GameObject> All
    {
        get
        {
            Compact();
            return _objects!;
        }
    }

    public void Register(GameObject obj)
    {
        obj.SceneIndex = world.Scenes.ActiveIndex;
        obj.RegistrySlot = _objects.Count;
        _objects.Add(obj);
    }

    public void RequestDestroy(EngineObject target, float delay)
    {
        if (target.IsDestroyed || target.IsDestroyRequested) return;
        if (delay > 0f)
        {
            _delayed.Add((target, world.Time.time + delay));
            return;
        }
        target.IsDestroyRequested = true;
        _destroyQueue.Add(target);
        if (target is Component c) world.Lifecycle.RefreshLive(c);
    }

    /// <summary>Carries out the destroys of this frame; runs at the end of the frame.</summary>
    public void FlushDestroys()
    {
        var now = world.Time.time;
        for (var i = _delayed.Count - 1; i >= 0; i--)
        {
            if (_delayed[i].time > now) continue;
            var target = _delayed[i].target;
            _delayed.RemoveAt(i);
            if (!target.IsDestroyed && !target.IsDestroyRequested)
            {
                target.IsDestroyRequested = true;
                _destroyQueue.Add(target);
            }
        }
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            switch (_destroyQueue[i])
            {
                case GameObject go: DestroyNow(go); break;
                case Component c: DestroyComponentNow(c); break;
            }
        }
        _destroyQueue.Clear();
        Compact();
    }

    public void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        obj.IsDestroyRequested = true;
        // Children first, so a parent's OnDestroy still finds its object intact.
        var children = obj.transform.Children;
        for (var i = children.Count - 1; i >= 0; i--) DestroyNow(children[i].gameObject);
        for (var i = obj.Components.Count - 1; i >= 0; i--) world.Lifecycle.Teardown(obj.Components[i]);
        obj.IsDestroyed = true;
        obj.activeInHierarchy = false;
        world.Coroutines.StopAllOn(obj);
        if (obj.transform.parent is { } parent) obj.transform.DetachFrom(parent);
        Unregister(obj);
    }

    private void Unregister(GameObject obj)
    {
        if (obj.RegistrySlot < 0) return;
        _objects[obj.RegistrySlot] = null;
        obj.RegistrySlot = -1;
        _holes++;
    }

    // Keeps creation order, which the lookups below answer in.
    private void Compact()
    {
        if (_holes == 0) return;
        ListHoles.Squeeze(_objects, static (obj, slot) => obj.RegistrySlot = slot);
        _holes = 0;
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.gameObject.IsDestroyed) return;
        world.Lifecycle.Teardown(c);
        c.gameObject.Components.Remove(c);
    }

    /// <summary>Tears down every object that belongs to a scene, keeping the persistent ones.</summary>
    public void UnloadSceneObjects()
    {
        // The roots are picked first: OnDestroy code may create or destroy objects while they go.
        var roots = new List<GameObject>();
        foreach (var obj in _objects)
            if (obj is { IsPersistent: false, transform.parent: null }) roots.Add(obj);
        for (var i = roots.Count - 1; i >= 0; i--) DestroyNow(roots[i]);
        _destroyQueue.Clear();
        _delayed.RemoveAll(d => d.target.IsDestroyed);
        Compact();
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var o in _objects)
            if (o is { activeInHierarchy: true, IsDestroyRequested: false } && o.tag == tag) return o;
        return null;
    }

    public GameObject[] FindAllWithTag(string tag)
    {
        var found = new List<GameObject>();
        foreach (var o in _objects)
            if (o is { activeInHierarchy: true, IsDestroyRequested: false } && o.tag == tag) found.Add(o);
        return [.. found];
    }

    public GameObject? FindByName(string name)
    {
        foreach (var o in _objects)
            if (o is { activeInHierarchy: true, IsDestroyRequested: false } && o.name == name) return o;
        return null;
    }

    public T? FindOfType<T>(bool includeInactive) where T : class
    {
        foreach (var o in _objects)
        {
            if (o is null || (!includeInactive && !o.activeInHierarchy)) continue;
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public T[] FindAllOfType<T>(bool includeInactive) where T : class
    {
        var found = new List<T>();
        foreach (var o in _objects)
            if (o is not null && (includeInactive || o.activeInHierarchy)) o.GetComponents(found);
        return [.. found];
    }
}
