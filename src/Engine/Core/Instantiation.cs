/*
 * Duplicates a GameObject tree in two passes under a deferred lifecycle. CopyTree builds the new
 * objects and clones their components, recording each source and its copy in a map; Remap then
 * rewrites the reference fields of the clones through that map. Awake and OnEnable wait until the
 * outermost deferral ends, so hooks see finished references.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Breachpoint.Engine;

/// <summary>
/// Deep copy of an object tree. Component fields are copied value by value; references to objects
/// or components inside the copied tree are pointed at their copies, references outside stay.
/// Arrays and lists are copied so the copy never shares them with the template.
/// </summary>
internal static class Instantiation
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static GameObject Copy(World world, GameObject template, Transform? parent)
    {
        // Keys are compared by identity, so a type's own Equals cannot make two sources share one
        // copy.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<Component>();
        world.Lifecycle.BeginDeferred();
        GameObject root;
        try
        {
            root = CopyTree(world, template, map, copies);
            root.transform.SetParent(parent, worldPositionStays: false);
            // Needs the complete map: a component on the root may refer to a child that CopyTree
            // reaches only later.
            foreach (var c in copies) Remap(c, map);
            // New objects start with activeInHierarchy true, so copies of inactive ones are
            // corrected here, before EndDeferred decides what to awaken.
            world.Lifecycle.RefreshHierarchy(root);
        }
        finally
        {
            // Runs on failure too; otherwise the depth would stay raised and later components
            // would never awaken.
            world.Lifecycle.EndDeferred();
        }
        return root;
    }

    private static GameObject CopyTree(World world, GameObject source, Dictionary<object, object> map, List<Component> copies)
    {
        var copy = new GameObject(source.name, world) { tag = source.tag, layer = source.layer };
        copy.SetActiveSelfSilently(source.activeSelf);
        map[source] = copy;
        // The constructor already made the copy's transform, so it is mapped by hand and the loop
        // below skips Transform.
        map[source.transform] = copy.transform;
        var st = source.transform;
        copy.transform.localPosition = st.localPosition;
        copy.transform.localRotation = st.localRotation;
        copy.transform.localScale = st.localScale;

        foreach (var c in source.Components)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var clone = c.CloneForInstantiate();
            map[c] = clone;
            copies.Add(clone);
            copy.AddComponent(clone);
        }
        foreach (var child in st.Children)
        {
            var childCopy = CopyTree(world, child.gameObject, map, copies);
            childCopy.transform.SetParent(copy.transform, worldPositionStays: false);
        }
        return copy;
    }

    private static void Remap(Component clone, Dictionary<object, object> map)
    {
        foreach (var field in FieldCache.GetOrAdd(clone.GetType(), CollectFields))
        {
            var value = field.GetValue(clone);
            if (value is null) continue;
            var mapped = MapValue(value, map);
            if (!ReferenceEquals(mapped, value)) field.SetValue(clone, mapped);
        }
    }

    private static object MapValue(object value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case EngineObject engineObject:
                return map.TryGetValue(engineObject, out var copy) ? copy : value;
            case Array array:
            {
                // Clone duplicates only the slots, which is enough for value types; reference
                // elements are mapped one by one. An array of {inside, outside, null} becomes
                // {copy of inside, same outside, null}.
                var copyArray = (Array)array.Clone();
                if (!array.GetType().GetElementType()!.IsValueType)
                    for (var i = 0; i < copyArray.Length; i++)
                        if (copyArray.GetValue(i) is { } element) copyArray.SetValue(MapValue(element, map), i);
                return copyArray;
            }
            // Matches List<> itself, not classes derived from it; those reach the default case and
            // stay shared.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copyList = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var element in list) copyList.Add(element is null ? null : MapValue(element, map));
                return copyList;
            }
            default:
                return value;
        }
    }

    private static FieldInfo[] CollectFields(Type type)
    {
        var fields = new List<FieldInfo>();
        // Reflection does not return a base class's private fields through a derived type, so each
        // level is read separately. The walk stops at Component, leaving the fields declared
        // there, and in its bases, untouched.
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.FieldType.IsValueType && f.FieldType != typeof(string) && !typeof(Delegate).IsAssignableFrom(f.FieldType))
                    fields.Add(f);
        return [.. fields];
    }
}
