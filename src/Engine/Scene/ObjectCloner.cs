using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace MobuGarage.Engine;

/// <summary>Marks a field that a clone does not copy: it keeps the value the new component's constructor gave it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NonClonedAttribute : Attribute { }

/// <summary>Shared, immutable-by-convention resources (sprites, textures, clips, templates): clones point at the same one.</summary>
public interface IAsset { }

/// <summary>
/// Copies an object subtree with its components, as a mobile engine's instantiation does: every field of every
/// component is copied; a reference to an object or component inside the original subtree is remapped to its
/// copy, references outside stay; lists, arrays, dictionaries, sets, queues, stacks, structs and plain data objects
/// are copied the same way. Shared: <see cref="IAsset"/> values (templates, sprites, clips, texts), strings,
/// library objects. Not copied: C# delegates and events, [NonCloned] fields (both keep the new component's
/// constructor values) and running routines (none in the copy). Creation hooks (Awake, OnEnable) of the copies
/// run after all fields are in place, in the order of the subtree, or after the build that is under way.
/// </summary>
internal static class ObjectCloner
{
    const BindingFlags FieldFlags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    static readonly ConcurrentDictionary<Type, bool> StructHoldsReferences = new();

    public static GameObject Clone(GameObject original, Transform? parent) => Clone(original, parent, out _);

    /// <summary>Copies the subtree; <paramref name="map"/> gives the copy of every object and component in it.</summary>
    public static GameObject Clone(GameObject original, Transform? parent, out Dictionary<object, object> map)
    {
        map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var newObjects = new List<GameObject>();
        var pairs = new List<(Component from, Component to)>();
        var root = CreateShells(original, parent, map, newObjects, pairs);

        foreach (var (from, to) in pairs) CopyFields(from, to, map);

        var runtime = GameRuntime.Current;
        foreach (var go in newObjects)
            foreach (var c in go.components.ToArray())
                if (c is not Transform) runtime.RunAttachHooks(c);
        return root;
    }

    static GameObject CreateShells(GameObject original, Transform? parent, Dictionary<object, object> map,
        List<GameObject> made, List<(Component, Component)> pairs)
    {
        var go = new GameObject(original.name) { tag = original.tag, layer = original.layer };
        made.Add(go);
        map[original] = go;
        map[original.transform] = go.transform;
        // Build inactive so that no hook runs before the fields are copied.
        go.SetActive(false);
        if (parent != null) go.transform.SetParent(parent, false);
        go.transform.localPosition = original.transform.localPosition;
        go.transform.localEulerAngles = original.transform.localEulerAngles;
        go.transform.localScale = original.transform.localScale;

        foreach (var c in original.components)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var copy = (Component)(Activator.CreateInstance(c.GetType(), nonPublic: true)
                ?? throw new InvalidOperationException($"cannot clone {c.GetType()}"));
            go.AttachNew(copy, runHooks: false);
            map[c] = copy;
            pairs.Add((c, copy));
            if (c is Behaviour ob && copy is Behaviour cb && !ob.enabled) cb.enabled = false;
        }
        foreach (var child in original.transform.children.ToArray())
            if (!child.gameObject.IsDestroyed) CreateShells(child.gameObject, go.transform, map, made, pairs);
        if (original.activeSelf) go.SetActiveNoHooks();
        return go;
    }

    static void CopyFields(object from, object to, Dictionary<object, object> map)
    {
        for (var t = from.GetType(); t != null && t != typeof(Behaviour) && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(FieldFlags))
            {
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                if (f.IsDefined(typeof(NonClonedAttribute))) continue;
                f.SetValue(to, CloneValue(f.GetValue(from), map));
            }
        }
    }

    static object? CloneValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null: return null;
            case string: return value;
            case GameObject or Component: return map.TryGetValue(value, out var mapped) ? mapped : value;
            case IAsset: return value;
            case Delegate: return null;
            case Type: return value;
            case YieldInstruction: return null; // a routine belongs to the original's run
            case System.Collections.IEnumerator: return null;
            case Scene or GameRuntime: return value;
        }
        var type = value.GetType();
        if (type.IsValueType) return HoldsReferences(type) ? CopyStruct(value, type, map) : value;
        if (map.TryGetValue(value, out var seen)) return seen;

        if (value is Array array)
        {
            if (array.Rank != 1) return array.Clone();
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            map[value] = copy;
            for (int i = 0; i < array.Length; i++) copy.SetValue(CloneValue(array.GetValue(i), map), i);
            return copy;
        }
        if (type.IsGenericType)
        {
            var def = type.GetGenericTypeDefinition();
            if (def == typeof(List<>))
            {
                var list = (IList)Activator.CreateInstance(type)!;
                map[value] = list;
                foreach (var item in (IList)value) list.Add(CloneValue(item, map));
                return list;
            }
            if (def == typeof(Dictionary<,>))
            {
                var comparer = type.GetProperty("Comparer")!.GetValue(value);
                var dict = (IDictionary)Activator.CreateInstance(type, comparer)!;
                map[value] = dict;
                foreach (DictionaryEntry e in (IDictionary)value) dict[CloneValue(e.Key, map)!] = CloneValue(e.Value, map);
                return dict;
            }
            if (def == typeof(HashSet<>) || def == typeof(Queue<>) || def == typeof(Stack<>) || def == typeof(LinkedList<>))
                return CopySequence(value, type, def, map);
        }
        // Plain data objects of our own code are copied member by member; library objects are shared.
        var asm = type.Assembly.GetName().Name ?? "";
        if (asm.StartsWith("System", StringComparison.Ordinal) || asm == "mscorlib" || asm == "netstandard") return value;
        var obj = RuntimeHelpers.GetUninitializedObject(type);
        map[value] = obj;
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(FieldFlags))
                f.SetValue(obj, typeof(Delegate).IsAssignableFrom(f.FieldType) ? null : CloneValue(f.GetValue(value), map));
        return obj;
    }

    /// <summary>Sets, queues, stacks and linked lists: the same kind of collection with each element copied, in the same order.</summary>
    static object CopySequence(object value, Type type, Type def, Dictionary<object, object> map)
    {
        var items = new List<object?>();
        foreach (var item in (IEnumerable)value) items.Add(item);
        if (def == typeof(Stack<>)) items.Reverse(); // a stack lists its top first; pushing must start at the bottom
        object copy = def == typeof(HashSet<>)
            ? Activator.CreateInstance(type, type.GetProperty("Comparer")!.GetValue(value))!
            : Activator.CreateInstance(type)!;
        map[value] = copy;
        var add = def == typeof(HashSet<>) ? type.GetMethod("Add")!
            : def == typeof(Queue<>) ? type.GetMethod("Enqueue")!
            : def == typeof(Stack<>) ? type.GetMethod("Push")!
            : type.GetMethod("AddLast", new[] { type.GetGenericArguments()[0] })!;
        foreach (var item in items) add.Invoke(copy, new[] { CloneValue(item, map) });
        return copy;
    }

    /// <summary>A struct copy whose reference members are remapped like any field.</summary>
    static object CopyStruct(object value, Type type, Dictionary<object, object> map)
    {
        var box = RuntimeHelpers.GetUninitializedObject(type);
        foreach (var f in type.GetFields(FieldFlags))
            f.SetValue(box, typeof(Delegate).IsAssignableFrom(f.FieldType) ? null : CloneValue(f.GetValue(value), map));
        return box;
    }

    /// <summary>True for structs with a reference somewhere inside (a tuple holding an object); plain numbers need no work.</summary>
    static bool HoldsReferences(Type type) => StructHoldsReferences.GetOrAdd(type, static t =>
    {
        if (t.IsPrimitive || t.IsEnum || t.IsPointer) return false;
        foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            var ft = f.FieldType;
            if (ft == t) continue;
            if (!ft.IsValueType || HoldsReferences(ft)) return true;
        }
        return false;
    });
}
