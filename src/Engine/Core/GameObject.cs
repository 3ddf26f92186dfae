/*
 * Holds a scene node's components and active state, and answers component lookups on the node, its
 * descendants or its ancestors. Construction picks a world and registers the object there; after
 * that the world's Lifecycle fires the hooks that follow from adding components or toggling
 * activity. activeSelf is the object's own switch, while activeInHierarchy also counts the
 * ancestors and is written back by Lifecycle. Downward lookups recurse through the transform's
 * children.
 */
namespace Breachpoint.Engine;

/// <summary>A node of the scene: a transform plus components, with a name, tag and layer.</summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> Components = new(4);
    private bool _activeSelf = true;

    /// <summary>Where the world's registry keeps this object; -1 once it has left.</summary>
    internal int RegistrySlot = -1;

    public GameObject(string name = "GameObject", World? world = null)
    {
        World = world ?? World.Current ?? throw new InvalidOperationException("No world is current on this thread.");
        this.name = name;
        transform = new Transform { gameObject = this };
        // Added directly, because AddComponent refuses a Transform and would send it through
        // Lifecycle.Attach.
        Components.Add(transform);
        activeInHierarchy = true;
        World.Objects.Register(this);
    }

    public World World { get; }
    public Transform transform { get; }
    public override string name { get; set; } = "";
    public string tag { get; set; } = "Untagged";

    /// <summary>Physics layer, 0..31.</summary>
    public int layer { get; set; }

    /// <summary>Kept alive across scene loads.</summary>
    public bool IsPersistent { get; internal set; }

    /// <summary>Scene build index this object belongs to (-1 for persistent objects).</summary>
    public int SceneIndex { get; internal set; } = -1;

    public bool activeSelf => _activeSelf;
    public bool activeInHierarchy { get; internal set; }

    public bool CompareTag(string tagName) => tag == tagName;

    /// <summary>Puts this object and everything under it on <paramref name="newLayer"/>.</summary>
    public void SetLayerRecursively(int newLayer)
    {
        layer = newLayer;
        var node = transform;
        for (var i = 0; i < node.childCount; i++) node.GetChild(i).gameObject.SetLayerRecursively(newLayer);
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        // Under an inactive parent the recomputed activeInHierarchy stays false, so flipping the
        // switch there fires no hooks.
        World.Lifecycle.RefreshHierarchy(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (component is Transform) throw new InvalidOperationException("An object has exactly one transform.");
        // Owner and list entry are set before Attach, which reads the owner's activeInHierarchy
        // and, outside a deferred build, may run Awake at once.
        component.gameObject = this;
        Components.Add(component);
        World.Lifecycle.Attach(component);
        return component;
    }

    /// <summary>
    /// Returns the first match in list order. A component whose destruction is only requested still
    /// matches until Teardown sets IsDestroyed.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in Components)
            if (c is T match && !c.IsDestroyed) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>
    /// Appends without clearing, which lets CollectInChildren gather a whole tree into one list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in Components)
            if (c is T match && !c.IsDestroyed) results.Add(match);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return [.. list];
    }

    /// <summary>Depth first, self included; inactive children only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search before its own components are tried, so its whole
        // subtree yields null.
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        // Indexed: enumerating the read-only list would box its enumerator on every call.
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return [.. list];
    }

    public void CollectInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(results);
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
            children[i].gameObject.CollectInChildren(results, includeInactive);
    }

    /// <summary>Self first, then each ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        // Activity is not checked on the way up, so components on inactive ancestors are found
        // too.
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Sets the switch without firing hooks or refreshing activeInHierarchy; the caller must run
    /// RefreshHierarchy afterwards, as Instantiation.Copy does once the tree is built.
    /// </summary>
    internal void SetActiveSelfSilently(bool value) => _activeSelf = value;
}
