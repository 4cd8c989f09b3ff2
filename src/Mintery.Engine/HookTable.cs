/*
 * Inspects a component type by reflection once and caches the answer under a lock, so later
 * lookups skip reflection.
 */
using System.Reflection;

namespace Mintery.Platform;

/// <summary>Which per-frame hooks a component type overrides, found once per type.</summary>
internal readonly record struct HookTable(bool Update, bool LateUpdate, bool FixedUpdate)
{
    private static readonly Dictionary<Type, HookTable> Cache = new();

    public static HookTable For(Type type)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(type, out var t)) return t;
            t = new HookTable(Overrides(type, "Update"), Overrides(type, "LateUpdate"), Overrides(type, "FixedUpdate"));
            Cache[type] = t;
            return t;
        }
    }

    private static bool Overrides(Type type, string name)
    {
        // An override inherited from an intermediate base class counts too; Spinner gives true for
        // Update but false for LateUpdate, which is still declared by Component.
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Component);
    }
}
