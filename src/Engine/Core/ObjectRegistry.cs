namespace Breachpoint.Engine;

/// <summary>Every live scene object of a world, the lookups over them, and deferred destruction.</summary>
internal sealed class ObjectRegistry(World world)
{
    private readonly List<GameObject> _objects = [];
    private readonly List<EngineObject> _destroyQueue = [];
    private readonly List<(EngineObject target, float time)> _delayed = [];

    public IReadOnlyList<GameObject> All => _objects;

    public void Register(GameObject obj)
    {
        obj.SceneIndex = world.Scenes.ActiveIndex;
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
        _objects.Remove(obj);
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
        for (var i = _objects.Count - 1; i >= 0; i--)
        {
            if (i >= _objects.Count) continue;
            var obj = _objects[i];
            if (obj.IsPersistent || obj.transform.parent is not null) continue;
            DestroyNow(obj);
        }
        _destroyQueue.Clear();
        _delayed.RemoveAll(d => d.target.IsDestroyed);
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var o in _objects)
            if (o.activeInHierarchy && o.tag == tag && !o.IsDestroyRequested) return o;
        return null;
    }

    public GameObject[] FindAllWithTag(string tag)
    {
        var found = new List<GameObject>();
        foreach (var o in _objects)
            if (o.activeInHierarchy && o.tag == tag && !o.IsDestroyRequested) found.Add(o);
        return [.. found];
    }

    public GameObject? FindByName(string name)
    {
        foreach (var o in _objects)
            if (o.activeInHierarchy && o.name == name && !o.IsDestroyRequested) return o;
        return null;
    }

    public T? FindOfType<T>(bool includeInactive) where T : class
    {
        foreach (var o in _objects)
        {
            if (!includeInactive && !o.activeInHierarchy) continue;
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public T[] FindAllOfType<T>(bool includeInactive) where T : class
    {
        var found = new List<T>();
        foreach (var o in _objects)
            if (includeInactive || o.activeInHierarchy) o.GetComponents(found);
        return [.. found];
    }
}
