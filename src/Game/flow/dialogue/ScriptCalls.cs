using System.Collections.Concurrent;
using System.Reflection;
using MobuGarage.Engine;

namespace MobuGarage.Flow.Dialogue;

/// <summary>
/// Calls a script row's method by name on every component of an object that has a public method of that name
/// without parameters (the most derived override). Names nobody answers are skipped silently.
/// </summary>
public static class ScriptCalls
{
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();

    public static int Call(GameObject target, string methodName)
    {
        int called = 0;
        foreach (var component in target.Components.ToArray())
        {
            if (component.IsDestroyed) continue;
            var method = Cache.GetOrAdd((component.GetType(), methodName), static key =>
                key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes));
            if (method == null || method.ReturnType != typeof(void)) continue;
            try
            {
                method.Invoke(component, null);
            }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            }
            called++;
        }
        return called;
    }
}
