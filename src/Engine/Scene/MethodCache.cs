using System.Collections.Concurrent;
using System.Reflection;

namespace MobuGarage.Engine;

/// <summary>Finds methods by name on a component's type (public or not, inherited too) and caches them.</summary>
internal static class MethodCache
{
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Cache = new();

    public static MethodInfo[] Find(Type type, string name) => Cache.GetOrAdd((type, name), static key =>
    {
        var found = new List<MethodInfo>();
        for (var t = key.Item1; t != null && t != typeof(object); t = t.BaseType)
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                if (m.Name == key.Item2 && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition
                    && !found.Any(f => f.GetBaseDefinition() == m.GetBaseDefinition()))
                    found.Add(m);
        return found.ToArray();
    });

    /// <summary>A no-argument method of that name, or none.</summary>
    public static MethodInfo? FindParameterless(Type type, string name)
    {
        foreach (var m in Find(type, name)) if (m.GetParameters().Length == 0) return m;
        return null;
    }

    /// <summary>
    /// Calls the method of that name: with a given argument, the one-parameter version that takes it, else the
    /// parameterless one; without an argument, the parameterless version, else a one-parameter version that takes
    /// none (a reference type). False when nothing fits.
    /// </summary>
    public static bool TryInvoke(object target, string name, object? argument)
    {
        var methods = Find(target.GetType(), name);
        if (methods.Length == 0) return false;
        MethodInfo? withArgument = null, without = null;
        foreach (var m in methods)
        {
            var ps = m.GetParameters();
            if (ps.Length == 0) { without ??= m; continue; }
            bool takes = argument == null ? !ps[0].ParameterType.IsValueType || Nullable.GetUnderlyingType(ps[0].ParameterType) != null
                                          : ps[0].ParameterType.IsInstanceOfType(argument);
            if (takes) withArgument ??= m;
        }
        var pick = argument == null ? without ?? withArgument : withArgument ?? without;
        if (pick == null) return false;
        try
        {
            pick.Invoke(target, pick.GetParameters().Length == 0 ? null : new[] { argument });
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
        return true;
    }
}
