/*
 * Maps each outermost type of an assembly to the outermost types it depends on, by reflection over
 * signatures and by decoding method bodies. Of hands each type, with the set kept for its
 * outermost type, to Collect, which reads the declared members and passes method bodies on to
 * CollectCode. Both write through Add, which reduces a type to the form the map's keys have, so a
 * named type of the same assembly can itself be looked up as a key. A type can appear in its own
 * set.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Mintery.Tests.Structure;

/// <summary>
/// Which types each type of a compiled assembly names: its base and interfaces, the types of its fields,
/// properties, events, parameters, results and locals, its attributes, and every type, method and field its code
/// uses, generic arguments included. What the compiler generates for a type (lambdas, iterators) counts as the
/// type's own.
/// </summary>
public static class TypeReferences
{
    /// <summary>
    /// DeclaredOnly leaves inherited members to the type that declares them; without it a base
    /// class's dependencies would be charged to its subclasses too.
    /// </summary>
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// Two-byte instructions have negative keys here: ceq, bytes FE 01, is (short)0xFE01 = -511.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>Every type of <paramref name="assembly"/> nested in none, with the types it and its nested types name.</summary>
    public static Dictionary<Type, HashSet<Type>> Of(Assembly assembly)
    {
        var uses = new Dictionary<Type, HashSet<Type>>();
        foreach (var type in assembly.GetTypes())
        {
            // GetTypes lists nested types too, closures and state machines among them; climbing to
            // the top makes them share one set, created by whichever comes first.
            var outer = type;
            while (outer.DeclaringType != null) outer = outer.DeclaringType;
            if (!uses.TryGetValue(outer, out var named)) uses[outer] = named = new HashSet<Type>();
            Collect(type, named);
        }
        return uses;
    }

    private static void Collect(Type type, HashSet<Type> named)
    {
        Add(named, type.BaseType);
        foreach (var i in type.GetInterfaces()) Add(named, i);
        foreach (var a in type.CustomAttributes) Add(named, a.AttributeType);
        foreach (var f in type.GetFields(Declared)) Add(named, f.FieldType);
        foreach (var p in type.GetProperties(Declared)) Add(named, p.PropertyType);
        foreach (var e in type.GetEvents(Declared)) Add(named, e.EventHandlerType);
        // Constructors are not among GetMethods. The flags bring in static ones as well, so code
        // in static field initialisers is read.
        foreach (var m in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (m is MethodInfo mi) Add(named, mi.ReturnType);
            foreach (var p in m.GetParameters()) Add(named, p.ParameterType);
            foreach (var a in m.CustomAttributes) Add(named, a.AttributeType);
            // Abstract and extern methods have no body; their signature is already collected
            // above.
            if (m.GetMethodBody() is not { } body) continue;
            foreach (var local in body.LocalVariables) Add(named, local.LocalType);
            if (body.GetILAsByteArray() is { } il) CollectCode(m, il, named);
        }
    }

    /// <summary>
    /// Steps through the instruction bytes. After each operand i must stand exactly on the next
    /// opcode: one wrong length and operand bytes would be read as instructions.
    /// </summary>
    private static void CollectCode(MethodBase method, byte[] il, HashSet<Type> named)
    {
        // A token inside generic code may refer to the type parameters around it, and
        // ResolveMember needs these arguments to resolve it.
        var typeArgs = method.DeclaringType is { IsGenericType: true } t ? t.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var i = 0; i < il.Length;)
        {
            var value = (short)il[i++];
            // 0xFE only announces a two-byte instruction, so the next byte completes the key.
            if (value == 0xFE) value = (short)(0xFE00 | il[i++]);
            var op = OpCodesByValue[value];
            switch (op.OperandType)
            {
                case OperandType.InlineType:
                case OperandType.InlineTok:
                case OperandType.InlineMethod:
                case OperandType.InlineField:
                    var token = BitConverter.ToInt32(il, i);
                    switch (method.Module.ResolveMember(token, typeArgs, methodArgs))
                    {
                        case Type type:
                            Add(named, type);
                            break;
                        case MethodBase called:
                            Add(named, called.DeclaringType);
                            if (called is MethodInfo { IsGenericMethod: true } generic)
                                foreach (var a in generic.GetGenericArguments()) Add(named, a);
                            break;
                        case FieldInfo field:
                            Add(named, field.DeclaringType);
                            Add(named, field.FieldType);
                            break;
                    }
                    i += 4;
                    break;
                case OperandType.InlineSwitch:
                    // A count n, then n four-byte targets: three targets take 4 + 4 * 3 = 16
                    // bytes.
                    i += 4 + 4 * BitConverter.ToInt32(il, i);
                    break;
                default:
                    i += Size(op.OperandType);
                    break;
            }
        }
    }

    private static int Size(OperandType operand) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        _ => 4,
    };

    // A type is named with its element type, its generic arguments and, when nested, its outermost declaring type.
    private static void Add(HashSet<Type> named, Type? type)
    {
        if (type == null || type.IsGenericParameter) return;
        // Arrays, references and pointers count as what they hold: Foo[] adds Foo.
        if (type.HasElementType)
        {
            Add(named, type.GetElementType());
            return;
        }
        if (type.IsGenericType && !type.IsGenericTypeDefinition)
        {
            // Arguments are taken before the type becomes its definition, which has only
            // parameters left: Dictionary<string, Foo[]> adds string, Foo and Dictionary<,>.
            foreach (var a in type.GetGenericArguments()) Add(named, a);
            type = type.GetGenericTypeDefinition();
        }
        while (type.DeclaringType != null) type = type.DeclaringType;
        named.Add(type);
    }
}
