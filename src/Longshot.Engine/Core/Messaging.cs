/*
 * Calls a component's method by name through reflection. Deliver asks Find for the method, fits
 * the argument to its parameter and invokes it, logging what the receiver throws. Methods and
 * parameter lists are cached across all worlds, the reused argument array per thread.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Longshot.Engine;

/// <summary>Delivers messages sent by method name, with the method looked up once per type and name.</summary>
internal static class Messaging
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    [ThreadStatic] private static object?[]? _oneArgument;
    private static readonly ConcurrentDictionary<MethodInfo, ParameterInfo[]> ParameterCache = new();

    private static ParameterInfo[] Parameters(MethodInfo m) => ParameterCache.GetOrAdd(m, static x => x.GetParameters());

    public static MethodInfo? Find(Type type, string name) => Cache.GetOrAdd((type, name), key =>
    {
        // Goes from the most derived type upward, so the lowest declaration wins and private
        // methods of base classes are found too. Names declared on Component alone give null, and
        // that null is cached as well.
        for (var t = key.Item1; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                if (m.Name == key.Item2 && m.GetParameters().Length <= 1 && !m.IsGenericMethod) return m;
        }
        return null;
    });

    public static void Deliver(Component target, string method, object? argument)
    {
        var m = Find(target.GetType(), method);
        // A component without such a method is passed over silently.
        if (m == null) return;
        var ps = Parameters(m);
        try
        {
            if (ps.Length == 0) m.Invoke(target, null);
            else
            {
                // one argument array reused: the call has copied it into its own frame before any nested message
                var args = _oneArgument ??= new object?[1];
                args[0] = ConvertArgument(argument, ps[0].ParameterType);
                m.Invoke(target, args);
                args[0] = null;
            }
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            // Logging here lets the sender go on to the next component. A failed argument
            // conversion is not wrapped this way and reaches the caller.
            target.World.Log.Exception(e.InnerException, $"{target.GetType().Name}.{method}");
        }
    }

    private static object? ConvertArgument(object? arg, Type type)
    {
        // A value type cannot take null, so an int parameter receives 0.
        if (arg == null) return type.IsValueType ? Activator.CreateInstance(type) : null;
        if (type.IsInstanceOfType(arg)) return arg;
        // The invariant culture makes the text "1.5" convert to 1.5 whatever the machine's
        // settings.
        return Convert.ChangeType(arg, type, System.Globalization.CultureInfo.InvariantCulture);
    }
}
