/*
 * Reads compiled types by reflection and reports where a type in a lower layer refers to one in a
 * higher layer. Violations takes each type's rank from its layer, collects what it names through
 * References, breaks compound types apart with Expand and keeps targets of higher rank. Method
 * bodies have no reflection view of what they use, so BodyReferences walks their raw IL and
 * resolves the metadata tokens. That walk depends on exact operand sizes, since one wrong step
 * would put it out of line with the instructions that follow.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Hewn.Game.Tests;

/// <summary>
/// Finds references that go up an order of layers in compiled code: through base types and interfaces, fields,
/// properties, events, method signatures, locals, and the types and members that method bodies name.
/// </summary>
public sealed class LayerChecker(IReadOnlyList<string> order, Func<Type, string?> layerOf)
{
    /// <summary>
    /// DeclaredOnly leaves out inherited members, which are reported with the type that declares
    /// them.
    /// </summary>
    private const BindingFlags Declared =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Keyed by the signed 16-bit value that OpCode.Value gives. One-byte codes are 0 to 255, while
    /// two-byte codes start with 0xFE and come out negative.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>One reference up the order: the type and member it is in, and the type it names.</summary>
    public sealed record Violation(string FromLayer, string ToLayer, Type From, string Member, Type Used)
    {
        /// <summary>The outermost declaring type of the user and the type used, as "A.B -> C.D".</summary>
        public string Pair => $"{Name(Outermost(From))} -> {Name(Used)}";

        /// <summary>
        /// This text is also the key for removing duplicates and for sorting, so whatever it leaves
        /// out can't tell two violations apart.
        /// </summary>
        public override string ToString() => $"{FromLayer} -> {ToLayer}: {Name(From)}{Member} uses {Name(Used)}";

        /// <summary>
        /// Climbs out of nested types, so a reference in a nested helper or closure counts for the
        /// type that contains it.
        /// </summary>
        private static Type Outermost(Type t)
        {
            while (t.DeclaringType != null) t = t.DeclaringType;
            return t;
        }

        /// <summary>
        /// A constructed generic is named by its definition, because its own FullName would spell
        /// out the type arguments with their assemblies. FullName can be null, and then the short
        /// name serves.
        /// </summary>
        private static string Name(Type t) => (t.IsGenericType ? t.GetGenericTypeDefinition() : t).FullName ?? t.Name;
    }

    /// <summary>Every offending reference, each once.</summary>
    public List<Violation> Violations(IEnumerable<Type> types)
    {
        // The list keeps the findings and the set tells whether one has been seen, as when a
        // method names the same type ten times.
        var found = new List<Violation>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var type in types)
        {
            var from = layerOf(type);
            // A null layer puts a type outside the check, both here as the user and below as the
            // type used.
            if (from == null) continue;
            int rank = Rank(from, type);
            foreach (var (where, target) in References(type))
                foreach (var used in Expand(target))
                    if (layerOf(used) is { } to && Rank(to, used) > rank)
                    {
                        // Reached only when the target ranks strictly higher. With the order A, B,
                        // C, a type in B may name A and B, and naming C is a violation.
                        var v = new Violation(from, to, type, where, used);
                        if (seen.Add(v.ToString())) found.Add(v);
                    }
        }
        // Ordinal sorting makes the result independent of the order of the types and of the
        // culture.
        return found.OrderBy(v => v.ToString(), StringComparer.Ordinal).ToList();
    }

    /// <summary>
    /// The position in the order, with later entries higher. A layer name missing from the order
    /// throws instead of passing unnoticed; the type is needed only for that message.
    /// </summary>
    private int Rank(string layer, Type type)
    {
        int rank = -1;
        for (int i = 0; i < order.Count; i++)
            if (order[i] == layer) rank = i;
        if (rank < 0) throw new InvalidOperationException($"{type.FullName} is in '{layer}', which is not in the layer order.");
        return rank;
    }

    /// <summary>
    /// Yields pairs of place and type. Base types and interfaces belong to no member, so their
    /// place is empty; the others give "." and the member name.
    /// </summary>
    private static IEnumerable<(string Where, Type Target)> References(Type type)
    {
        if (type.BaseType != null) yield return ("", type.BaseType);
        foreach (var i in type.GetInterfaces()) yield return ("", i);
        foreach (var f in type.GetFields(Declared)) yield return ("." + f.Name, f.FieldType);
        foreach (var p in type.GetProperties(Declared)) yield return ("." + p.Name, p.PropertyType);
        foreach (var e in type.GetEvents(Declared))
            if (e.EventHandlerType != null) yield return ("." + e.Name, e.EventHandlerType);
        // Constructors are not part of GetMethods, so they are added. Property and event accessors
        // are methods and have their bodies read here too.
        var methods = type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared));
        foreach (var m in methods)
        {
            string where = "." + m.Name;
            if (m is MethodInfo mi) yield return (where, mi.ReturnType);
            foreach (var p in m.GetParameters()) yield return (where, p.ParameterType);
            // Abstract and extern methods have no IL body, so their signature is all there is to
            // check.
            var body = m.GetMethodBody();
            if (body == null) continue;
            foreach (var local in body.LocalVariables) yield return (where, local.LocalType);
            foreach (var target in BodyReferences(m, body)) yield return (where, target);
        }
    }

    /// <summary>The types named by the tokens of the body's instructions, and the declaring types of its members.</summary>
    private static IEnumerable<Type> BodyReferences(MethodBase method, MethodBody body)
    {
        var il = body.GetILAsByteArray();
        if (il == null) yield break;
        // A token in generic code may refer to a type parameter, which can be resolved only with
        // the arguments of the declaring type and method. Both stay null where there are none.
        var typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        int at = 0;
        while (at < il.Length)
        {
            short value = il[at++];
            // 0xFE announces a two-byte code. With 0x01 following, the value is 0xFE01, which as a
            // signed short is -511, the form used as key in the table.
            if (value == 0xFE) value = unchecked((short)(0xFE00 | il[at++]));
            var op = OpCodesByValue[value];
            switch (op.OperandType)
            {
                case OperandType.InlineField:
                case OperandType.InlineMethod:
                case OperandType.InlineType:
                case OperandType.InlineTok:
                    // The operand is a 4-byte metadata token, which has meaning only within the
                    // method's own module.
                    var member = method.Module.ResolveMember(BitConverter.ToInt32(il, at), typeArgs, methodArgs);
                    foreach (var t in TypesOf(member)) yield return t;
                    at += 4;
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a 4-byte count and then that many 4-byte targets, so a count
                    // of 3 skips 4+4*3=16 bytes.
                    at += 4 + 4 * BitConverter.ToInt32(il, at);
                    break;
                default:
                    at += OperandSize(op.OperandType);
                    break;
            }
        }
    }

    /// <summary>
    /// A field gives its declaring type and its own type. A method gives its declaring type and its
    /// generic arguments, so a call to Get&lt;Foo&gt;() also yields Foo. Null or another kind of
    /// member yields nothing.
    /// </summary>
    private static IEnumerable<Type> TypesOf(MemberInfo? member)
    {
        switch (member)
        {
            case Type t:
                yield return t;
                break;
            case FieldInfo f:
                if (f.DeclaringType != null) yield return f.DeclaringType;
                yield return f.FieldType;
                break;
            case MethodBase m:
                if (m.DeclaringType != null) yield return m.DeclaringType;
                if (m is MethodInfo { IsGenericMethod: true } g)
                    foreach (var a in g.GetGenericArguments()) yield return a;
                break;
        }
    }

    /// <summary>
    /// Bytes to skip after an opcode whose operand names no type here. The default of 4 covers the
    /// long branch, the 32-bit integer, the short float, the string and the signature; switch is
    /// handled by the caller because its length varies.
    /// </summary>
    private static int OperandSize(OperandType type) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        _ => 4,
    };

    /// <summary>The type itself and every type it is built from: elements, generic arguments, outer types.</summary>
    private static IEnumerable<Type> Expand(Type type)
    {
        // Arrays, by-reference types and pointers are replaced by their element type: List<Foo>[]
        // yields List<Foo> and then Foo, but not the array itself.
        if (type.HasElementType)
        {
            foreach (var t in Expand(type.GetElementType()!)) yield return t;
            yield break;
        }
        // A type parameter such as T is no concrete type and belongs to no layer.
        if (type.IsGenericParameter) yield break;
        yield return type;
        if (type.IsGenericType)
            foreach (var a in type.GetGenericArguments())
                foreach (var t in Expand(a)) yield return t;
    }
}
