/*
 * Calls methods by name on the components of an object and, if asked, of its active children,
 * using reflection. Send resolves each component's type through Find, whose answers, misses
 * included, stay in Cache. FindParameterless starts from the same look-up and searches again when
 * that gives nothing or a method that takes an argument.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Calls methods by name on components, with the look-up cached per type and name.</summary>
internal static class Messages
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();

    internal static void Send(GameObject go, string methodName, object? value, bool toChildren)
    {
        if (go.IsDestroyed) return;
        foreach (var c in go.components.ToArray())
        {
            if (c.IsDestroyed || c is RectTransform) continue;
            var m = Find(c.GetType(), methodName);
            if (m is null) continue;
            try
            {
                // A method without parameters ignores the value; otherwise it is passed as the one
                // argument, even when null.
                m.Invoke(c, m.GetParameters().Length == 0 ? null : new[] { value });
            }
            catch (TargetInvocationException e)
            {
                Log.Exception(e.InnerException ?? e, $"Message '{methodName}' to {c.GetType().Name} on '{go.Path}'");
            }
        }
        if (!toChildren) return;
        // An inactive child cuts off its whole subtree, but the object that Send was first called
        // on is not tested.
        foreach (var child in go.Transform.Children.ToArray())
            if (child.GameObject.ActiveSelf) Send(child.GameObject, methodName, value, true);
    }

    /// <summary>A method of that name with no parameter or one parameter.</summary>
    internal static MethodInfo? Find(Type type, string name) =>
        Cache.GetOrAdd((type, name), static key =>
        {
            // The most derived type comes first, so its method wins. DeclaredOnly at each level
            // also reaches private methods of base classes.
            for (var t = key.Item1; t is not null && t != typeof(object); t = t.BaseType)
            {
                foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                    if (m.Name == key.Item2 && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition) return m;
            }
            return null;
        });

    /// <summary>A method of that name with no parameters, for delayed calls.</summary>
    internal static MethodInfo? FindParameterless(Type type, string name)
    {
        var m = Find(type, name);
        if (m is not null && m.GetParameters().Length == 0) return m;
        // Find may have stopped at a one-parameter overload: if a derived class has Hit(int) and
        // its base Hit(), it returns Hit(int), and this walk finds Hit().
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            var exact = t.GetMethod(name, Flags | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (exact is not null) return exact;
        }
        return null;
    }
}
