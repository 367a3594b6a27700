using System.Collections;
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
/// copy, references outside stay; lists, arrays and plain data objects are copied the same way. C# delegates
/// and events are not copied. Creation hooks (Awake, OnEnable) of the copies run after all fields are in place.
/// </summary>
internal static class ObjectCloner
{
    const BindingFlags FieldFlags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [ThreadStatic] static Dictionary<object, object>? _lastMap;
    /// <summary>Original → copy for the last clone on this thread.</summary>
    public static Dictionary<object, object> LastMap => _lastMap ??= new(ReferenceEqualityComparer.Instance);

    public static GameObject Clone(GameObject original, Transform? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var newObjects = new List<GameObject>();
        var root = CreateShells(original, parent, map, newObjects);

        foreach (var (orig, copy) in map.ToArray())
            if (orig is Component oc && oc is not Transform)
                CopyFields(oc, (Component)copy, map);

        foreach (var go in newObjects)
            foreach (var c in go.components.ToArray())
                c.OnAttachedInternal();

        _lastMap = map;
        return root;
    }

    static GameObject CreateShells(GameObject original, Transform? parent, Dictionary<object, object> map, List<GameObject> made)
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
            if (c is Behaviour ob && copy is Behaviour cb && !ob.enabled) cb.enabled = false;
        }
        foreach (var child in original.transform.children.ToArray())
            CreateShells(child.gameObject, go.transform, map, made);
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
        }
        var type = value.GetType();
        if (type.IsValueType) return value;
        if (map.TryGetValue(value, out var seen)) return seen;

        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            map[value] = copy;
            for (int i = 0; i < array.Length; i++) copy.SetValue(CloneValue(array.GetValue(i), map), i);
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            map[value] = list;
            foreach (var item in (IList)value) list.Add(CloneValue(item, map));
            return list;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var dict = (IDictionary)Activator.CreateInstance(type)!;
            map[value] = dict;
            foreach (DictionaryEntry e in (IDictionary)value) dict[CloneValue(e.Key, map)!] = CloneValue(e.Value, map);
            return dict;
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
}
