/*
 * Collects the types a type refers to, from its reflection data and from the instructions in its
 * method bodies. Of gathers the signatures and passes each method to BodyReferences, which walks
 * the bytes and yields the members they name; local helpers reduce these to plain types in one
 * set. Of reads only the type it is given, so nested types, lambda closures among them, need their
 * own call, and Owner maps them back to the outermost type.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Breachpoint.Game.Tests.Structure;

/// <summary>
/// The types a compiled type uses: its base and interfaces, its members' signatures, and every type,
/// method and field its method bodies name. Lambdas, iterators and async bodies count for the type
/// that declares them.
/// </summary>
internal static class TypeReferences
{
    /// <summary>
    /// DeclaredOnly leaves inherited members to the type that declares them.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
        | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// Keyed by the signed 16-bit value, so two-byte codes are negative: 0xFE01 is stored as -511.
    /// The lookup in BodyReferences must cast the same way.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>The type that owns <paramref name="type"/> in the source: the outermost declaring type.</summary>
    public static Type Owner(Type type)
    {
        while (type.DeclaringType is { } outer) type = outer;
        return type;
    }

    public static IEnumerable<Type> Of(Type type)
    {
        var found = new HashSet<Type>();
        void Add(Type? t)
        {
            if (t is null || t.IsGenericParameter) return;
            // Arrays, by-ref types and pointers are peeled layer by layer, so Foo[][] ends as Foo.
            if (t.HasElementType)
            {
                Add(t.GetElementType());
                return;
            }
            // A constructed generic counts as its arguments and its open definition: List<Foo>
            // adds Foo and List<>.
            if (t.IsGenericType && !t.IsGenericTypeDefinition)
            {
                foreach (var argument in t.GetGenericArguments()) Add(argument);
                t = t.GetGenericTypeDefinition();
            }
            found.Add(t);
        }
        void AddMember(MemberInfo? member)
        {
            switch (member)
            {
                case Type t:
                    Add(t);
                    break;
                case FieldInfo f:
                    Add(f.DeclaringType);
                    Add(f.FieldType);
                    break;
                case MethodBase m:
                    Add(m.DeclaringType);
                    // Type arguments count even when no parameter or return type shows them, as in
                    // a call like Find<Foo>().
                    if (m is MethodInfo { IsGenericMethod: true } generic)
                        foreach (var argument in generic.GetGenericArguments()) Add(argument);
                    foreach (var p in m.GetParameters()) Add(p.ParameterType);
                    if (m is MethodInfo mi) Add(mi.ReturnType);
                    break;
            }
        }

        Add(type.BaseType);
        foreach (var i in type.GetInterfaces()) Add(i);
        foreach (var f in type.GetFields(Declared)) Add(f.FieldType);
        foreach (var p in type.GetProperties(Declared)) Add(p.PropertyType);
        foreach (var e in type.GetEvents(Declared)) Add(e.EventHandlerType);
        // The cast gives methods and constructors a common element type for Concat. Static
        // constructors are included, so static field initialisers are read too.
        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            AddMember(method);
            foreach (var member in BodyReferences(method)) AddMember(member);
        }
        return found;
    }

    private static IEnumerable<MemberInfo> BodyReferences(MethodBase method)
    {
        // Abstract and extern methods have no body and yield nothing.
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il is null) yield break;
        // Tokens inside generic code can refer to type parameters, and ResolveMember needs these
        // arguments to resolve them.
        var typeArguments = method.DeclaringType is { IsGenericType: true } owner ? owner.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var at = 0;
        while (at < il.Length)
        {
            var value = (short)il[at++];
            // 0xFE opens a two-byte instruction; the bytes FE 01 become 0xFE01.
            if (value == 0xFE) value = (short)(0xFE00 | il[at++]);
            var op = OpCodesByValue[value];
            switch (op.OperandType)
            {
                case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType:
                    yield return method.Module.ResolveMember(BitConverter.ToInt32(il, at), typeArguments, methodArguments)!;
                    at += 4;
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a four-byte count and then four bytes for each target, so
                    // three targets take 4 + 12 = 16 bytes.
                    at += 4 + 4 * BitConverter.ToInt32(il, at);
                    break;
                default:
                    at += OperandSize(op.OperandType);
                    break;
            }
        }
    }

    /// <summary>
    /// The sizes must be exact, since one wrong step would make the walk read operand bytes as
    /// instructions. The default of 4 covers long branches, 32-bit integers, single floats, strings
    /// and signatures.
    /// </summary>
    private static int OperandSize(OperandType type) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        _ => 4,
    };
}
