using System.Collections.Concurrent;
using System.Reflection;

namespace Longshot.Engine;

/// <summary>Delivers messages sent by method name, with the method looked up once per type and name.</summary>
internal static class Messaging
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static MethodInfo? Find(Type type, string name) => Cache.GetOrAdd((type, name), key =>
    {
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
        if (m == null) return;
        var ps = m.GetParameters();
        try
        {
            m.Invoke(target, ps.Length == 0 ? null : new[] { ConvertArgument(argument, ps[0].ParameterType) });
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            target.World.Log.Exception(e.InnerException, $"{target.GetType().Name}.{method}");
        }
    }

    private static object? ConvertArgument(object? arg, Type type)
    {
        if (arg == null) return type.IsValueType ? Activator.CreateInstance(type) : null;
        if (type.IsInstanceOfType(arg)) return arg;
        return Convert.ChangeType(arg, type, System.Globalization.CultureInfo.InvariantCulture);
    }
}
