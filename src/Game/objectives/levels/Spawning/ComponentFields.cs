using System.Numerics;
using System.Reflection;
using Breachpoint.Engine;
using Breachpoint.Game.Core.Content;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>
/// Carries a placed object's fields onto the component its kind fills, by name: a level file's field names are the
/// component's own public fields, so no kind writes copying code, and a check over the types finds any drift between the two.
/// </summary>
public static class ComponentFields
{
    /// <summary>
    /// Why <paramref name="kind"/>'s fields would not land on its component: a field the component lacks or whose type
    /// cannot hold the value, or a placement field the kind does not have. Empty when the two agree.
    /// </summary>
    public static IEnumerable<string> Problems(LevelObjectKind kind)
    {
        var component = kind.Component;
        if (!typeof(Component).IsAssignableFrom(component))
        {
            yield return $"{kind.Name}: {component.Name} is not a component";
            yield break;
        }
        foreach (var name in kind.PlacementFields.Where(p => kind.Fields.All(f => f.Name != p)))
            yield return $"{kind.Name}.{name}: listed as a placement field but the kind has no such field";
        foreach (var field in kind.FilledFields)
        {
            var target = Target(component, field.Name);
            if (target is null)
                yield return $"{kind.Name}.{field.Name}: {component.Name} has no public field '{field.Name}'";
            else if (Mismatch(field, target.FieldType) is { } reason)
                yield return $"{kind.Name}.{field.Name}: {component.Name}.{field.Name} {reason}";
        }
    }

    /// <summary>
    /// Sets every filled field present in <paramref name="values"/> on <paramref name="component"/>; references are
    /// resolved through <paramref name="built"/>. The kind must have passed <see cref="Problems"/>.
    /// </summary>
    internal static void Write(LevelObjectKind kind, FieldValues values, Component component, Func<string, GameObject> built)
    {
        if (!kind.Component.IsInstanceOfType(component))
            throw new ArgumentException($"kind {kind.Name} fills a {kind.Component.Name}, not a {component.GetType().Name}", nameof(component));
        foreach (var field in kind.FilledFields)
        {
            if (values[field.Name] is not { } value) continue;
            var target = Target(kind.Component, field.Name)
                ?? throw new InvalidOperationException($"{kind.Component.Name} has no public field '{field.Name}'");
            target.SetValue(component, Convert(value, target.FieldType, built));
        }
    }

    private static FieldInfo? Target(Type component, string name) =>
        component.GetField(name, BindingFlags.Public | BindingFlags.Instance);

    /// <summary>Why a member of <paramref name="type"/> cannot hold the field's values, or null when it can.</summary>
    private static string? Mismatch(ContentField field, Type type)
    {
        if (field.Type == FieldType.Enum && type.IsEnum)
        {
            var missing = field.EnumNames.Where(n => !Enum.GetNames(type).Contains(n, StringComparer.Ordinal)).ToList();
            return missing.Count == 0 ? null : $"({type.Name}) has no member {string.Join(", ", missing)}";
        }
        var holds = field.Type switch
        {
            FieldType.Number => type == typeof(float),
            FieldType.Int => type == typeof(int),
            FieldType.Bool => type == typeof(bool),
            FieldType.Text or FieldType.Enum => type == typeof(string),
            FieldType.Vector2 => type == typeof(Vector2),
            FieldType.Vector3 => type == typeof(Vector3),
            FieldType.Reference => HoldsObject(type),
            FieldType.ReferenceList => type.IsArray && HoldsObject(type.GetElementType()!),
            _ => false,
        };
        return holds ? null : $"is {type.Name}, which cannot hold {field.Type} values";
    }

    /// <summary>A reference lands on a field of the object itself or of one of its components (the referred kind's own).</summary>
    private static bool HoldsObject(Type type) => type == typeof(GameObject) || typeof(Component).IsAssignableFrom(type);

    private static object Convert(object value, Type type, Func<string, GameObject> built)
    {
        switch (value)
        {
            case string name when type.IsEnum:
                return Enum.Parse(type, name, ignoreCase: false);
            case string name when HoldsObject(type):
                return Resolve(built(name), type, name);
            case IReadOnlyList<string> names when type.IsArray && HoldsObject(type.GetElementType()!):
                var element = type.GetElementType()!;
                var array = Array.CreateInstance(element, names.Count);
                for (var i = 0; i < names.Count; i++) array.SetValue(Resolve(built(names[i]), element, names[i]), i);
                return array;
            default:
                return value;
        }
    }

    private static object Resolve(GameObject obj, Type type, string name)
    {
        if (type == typeof(GameObject)) return obj;
        if (type == typeof(Transform)) return obj.transform;
        return obj.GetComponents<Component>().FirstOrDefault(type.IsInstanceOfType)
            ?? throw new InvalidOperationException($"level object '{name}' has no {type.Name}");
    }
}
