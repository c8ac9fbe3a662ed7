/*
 * Turns an event's method name into reflection calls on a GameObject's behaviours. Fire gathers
 * the behaviours into the caller's list, asks Find for a method per runtime type, and has the
 * event convert its argument to that method's parameter. Find keeps its results in a static
 * dictionary, read and written under one lock.
 */
using System.Reflection;
using Halvexa.Platform.Core;
using Halvexa.Platform.Diagnostics;

namespace Halvexa.Platform.Animation;

/// <summary>Finds and calls the methods that animation events name; each (type, name) is looked up once.</summary>
internal static class AnimationEventDispatcher
{
    /// <summary>
    /// The argument's type is in the key because it decides between overloads; a null value records
    /// a failed search, so it isn't repeated.
    /// </summary>
    static readonly Dictionary<(Type, string, Type?), MethodInfo?> methods = new();
    static readonly object gate = new();

    /// <summary>Calls the event on each behaviour of <paramref name="target"/> that has the method; an exception is logged.</summary>
    public static void Fire(AnimationEvent e, GameObject target, List<Behaviour> scratch, Log log)
    {
        scratch.Clear();
        target.GetComponents(scratch);
        Type? argumentType = e.Argument?.GetType();
        foreach (var behaviour in scratch)
        {
            var method = Find(behaviour.GetType(), e.Function, argumentType);
            if (method is null) continue;
            var parameters = method.GetParameters();
            var args = e.ArgumentsFor(parameters.Length == 0 ? null : parameters[0].ParameterType);
            // Invoke wraps what the method throws, so the inner exception is logged and the loop
            // goes on to the next behaviour.
            try { method.Invoke(behaviour, args); }
            catch (TargetInvocationException ex)
            {
                log.Error($"Animation event '{e.Function}' on {behaviour} threw: {ex.InnerException ?? ex}");
            }
        }
        scratch.Clear();
    }

    static MethodInfo? Find(Type type, string name, Type? argumentType)
    {
        lock (gate)
        {
            if (methods.TryGetValue((type, name, argumentType), out var known)) return known;
            MethodInfo? best = null;
            foreach (var m in type.GetMethods(BindingFlags.Public | BindingFlags.Instance))
            {
                if (m.Name != name || m.ContainsGenericParameters) continue;
                var ps = m.GetParameters();
                bool exact = ps.Length == 1 && ps[0].ParameterType == argumentType || ps.Length == 0 && argumentType is null;
                bool usable = ps.Length == 0 || ps.Length == 1 && (ps[0].ParameterType == typeof(string) || ps[0].ParameterType == typeof(int) || ps[0].ParameterType == typeof(float));
                // An exact signature ends the search, else the first usable overload stays: for
                // the int 3, M(int) beats M(string), but M(string) alone receives "3".
                if (exact) { best = m; break; }
                if (usable) best ??= m;
            }
            methods[(type, name, argumentType)] = best;
            return best;
        }
    }
}
