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
        foreach (var component in kind.Parts.Select(p => p.Component).Prepend(kind.Component))
        {
            if (!typeof(Component).IsAssignableFrom(component)) yield return $"{kind.Name}: {component.Name} is not a component";
        }
        if (!typeof(Component).IsAssignableFrom(kind.Component)) yield break;
        foreach (var name in kind.PlacementFields.Where(p => kind.Fields.All(f => f.Name != p)))
            yield return $"{kind.Name}.{name}: listed as a placement field but the kind has no such field";
        foreach (var part in kind.Parts)
        {
            foreach (var name in part.Fields.Where(p => kind.Fields.All(f => f.Name != p)))
                yield return $"{kind.Name}.{name}: listed for {part.Component.Name} but the kind has no such field";
        }
        foreach (var field in kind.FilledFields)
        {
            foreach (var problem in FieldProblems(field, kind.ComponentOf(field.Name), $"{kind.Name}.{field.Name}"))
                yield return problem;
        }
    }

    private static IEnumerable<string> FieldProblems(ContentField field, Type holder, string path)
    {
        var target = Target(holder, field.Name);
        if (target is null)
        {
            yield return $"{path}: {holder.Name} has no public field '{field.Name}'";
            yield break;
        }
        if (Mismatch(field, target.FieldType) is { } reason)
        {
            yield return $"{path}: {holder.Name}.{field.Name} {reason}";
            yield break;
        }
        if (field.Type != FieldType.Record) yield break;
        foreach (var inner in field.Fields)
        {
            foreach (var problem in FieldProblems(inner, target.FieldType, $"{path}.{inner.Name}")) yield return problem;
        }
    }

    /// <summary>
    /// Sets every filled field present in <paramref name="values"/> that belongs to <paramref name="component"/> (the
    /// kind's main component or one of its parts); references are resolved through <paramref name="built"/>. The kind
    /// must have passed <see cref="Problems"/>.
    /// </summary>
    internal static void Write(LevelObjectKind kind, FieldValues values, Component component, Func<string, GameObject> built)
    {
        var holder = kind.Parts.Select(p => p.Component).Prepend(kind.Component).FirstOrDefault(t => t.IsInstanceOfType(component))
            ?? throw new ArgumentException($"kind {kind.Name} fills no {component.GetType().Name}", nameof(component));
        foreach (var field in kind.FilledFields)
        {
            if (kind.ComponentOf(field.Name) != holder) continue;
            WriteField(field, values, component, holder, built);
        }
    }

    private static void WriteField(ContentField field, FieldValues values, object target, Type holder, Func<string, GameObject> built)
    {
        if (values[field.Name] is not { } value) return;
        var member = Target(holder, field.Name) ?? throw new InvalidOperationException($"{holder.Name} has no public field '{field.Name}'");
        if (value is FieldValues record)
        {
            // A record fills the object already in the field, or a fresh one, field by field.
            var inner = member.GetValue(target) ?? Activator.CreateInstance(member.FieldType)!;
            foreach (var innerField in field.Fields) WriteField(innerField, record, inner, member.FieldType, built);
            member.SetValue(target, inner);
            return;
        }
        member.SetValue(target, Convert(value, member.FieldType, built));
    }

    private static FieldInfo? Target(Type holder, string name) =>
        holder.GetField(name, BindingFlags.Public | BindingFlags.Instance);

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
            FieldType.IntList => type == typeof(int[]),
            FieldType.Bool => type == typeof(bool),
            FieldType.Text or FieldType.Enum => type == typeof(string),
            FieldType.Vector2 => type == typeof(Vector2),
            FieldType.Vector3 => type == typeof(Vector3),
            FieldType.Reference => HoldsObject(type),
            FieldType.ReferenceList => type.IsArray && HoldsObject(type.GetElementType()!),
            FieldType.Record => type.IsClass && !typeof(Component).IsAssignableFrom(type) && type.GetConstructor(Type.EmptyTypes) is not null,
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
            case int[] whole:
                return whole.Clone();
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
