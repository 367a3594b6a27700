using System.Reflection;
using System.Reflection.Emit;

namespace MobuGarage.Game.Tests.Layers;

/// <summary>One namespace naming a type of another, with the first place seen ("Type.Member").</summary>
public readonly record struct NamespaceUse(string From, string To, string Where);

/// <summary>
/// Which namespaces of an assembly name which others, read from the compiled types rather than the source: base
/// types and interfaces, fields, signatures, attributes, local variables, and every type, method and field a
/// method body's instructions point at (calls, new objects, casts, field reads, typeof). Compiler-made closures,
/// iterators and async state machines count for the type they are nested in.
/// </summary>
public static class NamespaceUses
{
    const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
        | BindingFlags.Static | BindingFlags.DeclaredOnly;

    static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>
    /// Every use between two different namespaces of the assembly, once per pair; <paramref name="owner"/> maps a
    /// namespace to the unit it belongs to (null: not of interest), so that two namespaces of one folder count as one.
    /// </summary>
    public static IReadOnlyList<NamespaceUse> Between(Assembly assembly, Func<string, string?> owner)
    {
        var found = new Dictionary<(string, string), string>();
        foreach (var type in assembly.GetTypes())
        {
            var from = owner(NamespaceOf(type));
            if (from is null) continue;
            foreach (var (used, where) in UsesOf(type))
            {
                if (used.Assembly != assembly) continue;
                var to = owner(NamespaceOf(used));
                if (to is null || to == from) continue;
                found.TryAdd((from, to), where);
            }
        }
        return found.Select(p => new NamespaceUse(p.Key.Item1, p.Key.Item2, p.Value))
            .OrderBy(u => u.From, StringComparer.Ordinal).ThenBy(u => u.To, StringComparer.Ordinal).ToList();
    }

    /// <summary>A nested type's namespace is its outermost type's (the runtime already reports it so).</summary>
    static string NamespaceOf(Type type) => type.Namespace ?? "";

    /// <summary>The types <paramref name="type"/> names, each with where it names it.</summary>
    public static IEnumerable<(Type Used, string Where)> UsesOf(Type type)
    {
        var name = Short(type);
        if (type.BaseType is { } b) foreach (var t in Parts(b)) yield return (t, $"{name} : base");
        foreach (var i in type.GetInterfaces()) foreach (var t in Parts(i)) yield return (t, $"{name} : interface");
        foreach (var t in AttributeTypes(type.CustomAttributes)) yield return (t, $"{name} [attribute]");
        foreach (var f in type.GetFields(Declared))
        {
            foreach (var t in Parts(f.FieldType)) yield return (t, $"{name}.{f.Name}");
            foreach (var t in AttributeTypes(f.CustomAttributes)) yield return (t, $"{name}.{f.Name} [attribute]");
        }
        foreach (var p in type.GetProperties(Declared))
            foreach (var t in Parts(p.PropertyType)) yield return (t, $"{name}.{p.Name}");
        foreach (var e in type.GetEvents(Declared))
            if (e.EventHandlerType is { } h) foreach (var t in Parts(h)) yield return (t, $"{name}.{e.Name}");
        var methods = type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared));
        foreach (var m in methods)
            foreach (var use in UsesOf(m, type))
                yield return (use.Used, $"{name}.{m.Name}{use.Where}");
    }

    /// <summary>The type's name within its namespace, nested types after a '+'.</summary>
    static string Short(Type type) => type.DeclaringType is { } outer ? $"{Short(outer)}+{type.Name}" : type.Name;

    static IEnumerable<(Type Used, string Where)> UsesOf(MethodBase method, Type owner)
    {
        if (method is MethodInfo mi) foreach (var t in Parts(mi.ReturnType)) yield return (t, " (returns)");
        foreach (var p in method.GetParameters()) foreach (var t in Parts(p.ParameterType)) yield return (t, $" ({p.Name})");
        foreach (var t in AttributeTypes(method.CustomAttributes)) yield return (t, " [attribute]");
        var body = method.GetMethodBody();
        if (body is null) yield break;
        foreach (var local in body.LocalVariables) foreach (var t in Parts(local.LocalType)) yield return (t, " (local)");
        var typeArgs = owner.IsGenericType ? owner.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        foreach (var token in Tokens(body.GetILAsByteArray() ?? []))
        {
            MemberInfo? member;
            try { member = method.Module.ResolveMember(token, typeArgs, methodArgs); }
            catch (ArgumentException) { continue; } // a signature token (calli) names no member
            if (member is null) continue;
            foreach (var t in TypesOf(member)) yield return (t, " (body)");
        }
    }

    /// <summary>The metadata tokens in a method body's instructions that point at a type, method or field.</summary>
    public static IEnumerable<int> Tokens(byte[] il)
    {
        int at = 0;
        while (at < il.Length)
        {
            short value = il[at++];
            if (value == 0xFE && at < il.Length) value = unchecked((short)(0xFE00 | il[at++]));
            if (!OpCodesByValue.TryGetValue(value, out var op))
                throw new InvalidDataException($"Unknown opcode 0x{value:X} at {at - 1}.");
            switch (op.OperandType)
            {
                case OperandType.InlineField:
                case OperandType.InlineMethod:
                case OperandType.InlineType:
                case OperandType.InlineTok:
                    yield return BitConverter.ToInt32(il, at);
                    at += 4;
                    break;
                case OperandType.InlineSwitch:
                    at += 4 + 4 * BitConverter.ToInt32(il, at);
                    break;
                default:
                    at += OperandSize(op.OperandType);
                    break;
            }
        }
    }

    static int OperandSize(OperandType kind) => kind switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        _ => 4,
    };

    static IEnumerable<Type> TypesOf(MemberInfo member)
    {
        switch (member)
        {
            case Type t:
                foreach (var p in Parts(t)) yield return p;
                break;
            case MethodBase m:
                if (m.DeclaringType is { } d) foreach (var p in Parts(d)) yield return p;
                if (m.IsGenericMethod) foreach (var a in m.GetGenericArguments()) foreach (var p in Parts(a)) yield return p;
                break;
            case FieldInfo f:
                if (f.DeclaringType is { } fd) foreach (var p in Parts(fd)) yield return p;
                foreach (var p in Parts(f.FieldType)) yield return p;
                break;
        }
    }

    static IEnumerable<Type> AttributeTypes(IEnumerable<CustomAttributeData> attributes)
    {
        foreach (var a in attributes)
        {
            foreach (var p in Parts(a.AttributeType)) yield return p;
            foreach (var arg in a.ConstructorArguments.Concat(a.NamedArguments.Select(n => n.TypedValue)))
                if (arg.Value is Type t) foreach (var p in Parts(t)) yield return p;
        }
    }

    /// <summary>A type and what it is built from: element types, generic arguments, the generic definition.</summary>
    static IEnumerable<Type> Parts(Type type)
    {
        if (type.IsGenericParameter) yield break;
        if (type.HasElementType)
        {
            foreach (var p in Parts(type.GetElementType()!)) yield return p;
            yield break;
        }
        if (type.IsConstructedGenericType)
        {
            yield return type.GetGenericTypeDefinition();
            foreach (var a in type.GetGenericArguments()) foreach (var p in Parts(a)) yield return p;
            yield break;
        }
        yield return type;
    }
}
