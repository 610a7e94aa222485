/*
 * Finds by reflection which hooks a component type overrides and keeps one record per type.
 * Component.Attach fetches that record through For, so later components of the same type skip the
 * reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Longshot.Engine;

/// <summary>Which per-frame hooks a component type overrides, worked out once per type.</summary>
internal sealed class ComponentHooks
{
    private static readonly ConcurrentDictionary<Type, ComponentHooks> Cache = new();

    public bool Update { get; private init; }
    public bool LateUpdate { get; private init; }
    public bool FixedUpdate { get; private init; }
    public bool Triggers { get; private init; }

    public static ComponentHooks For(Type type) => Cache.GetOrAdd(type, t => new ComponentHooks
    {
        Update = Overrides(t, "Update"),
        LateUpdate = Overrides(t, "LateUpdate"),
        FixedUpdate = Overrides(t, "FixedUpdate"),
        Triggers = Overrides(t, "OnTriggerEnter") || Overrides(t, "OnTriggerStay") || Overrides(t, "OnTriggerExit") || Overrides(t, "OnCollisionEnter"),
    });

    private static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        // An override traces back to Component's declaration but is declared lower down. A method
        // that merely hides the hook is its own base definition, so it does not count.
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
