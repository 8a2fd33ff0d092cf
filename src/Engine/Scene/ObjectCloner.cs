/*
 * Clones an object with its whole subtree, then places the copy. CopyTree builds the new objects,
 * recording each source and its copy in a CloneMap and the component pairs in a list. RemapFields
 * then redirects references through the finished map, and each copy gets its CallOnCloned. The
 * tree joins a parent or the active scene last, so Lifecycle.EnterScene wakes components whose
 * fields already point at the copies.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Copies an object tree: each component field by field, with fields (and lists and arrays) that point
/// into the copied tree redirected to the copies.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    internal static T Clone<T>(T original, RectTransform? parent, bool worldPositionStays) where T : Object
    {
        var sourceGo = original as GameObject ?? (original as Component)?.GameObject
            ?? throw new ArgumentException("Only objects and components can be copied.", nameof(original));
        var map = new CloneMap();
        GameObject copyGo;
        var pairs = new List<(Component original, Component copy)>();
        copyGo = Templates.Build(() => CopyTree(sourceGo, null, map, pairs));
        // Needs the complete map, because a component may refer to an object that CopyTree reaches
        // later, such as its own last child.
        foreach (var (o, c) in pairs) RemapFields(c, map);
        // A separate loop, so each call sees all copies remapped. An exception is logged and the
        // remaining components still get their call.
        foreach (var (o, c) in pairs)
        {
            try { c.CallOnCloned(o, map); }
            catch (Exception e) { Log.Exception(e, $"Copying {c.GetType().Name} on '{sourceGo.Path}'"); }
        }

        var host = GameHost.Current;
        // With neither a parent nor a host, the copy is returned without joining a scene.
        if (parent is not null)
        {
            copyGo.Transform.SetParent(parent, worldPositionStays);
        }
        else if (host is not null)
        {
            var scene = host.Scenes.Active;
            copyGo.SetSceneRecursive(scene);
            scene.AddRoot(copyGo);
            Lifecycle.EnterScene(copyGo);
        }
        // Given a component, its whole object was cloned, and the map yields that component's
        // counterpart.
        return original is GameObject ? (T)(Object)copyGo : map.Remap(original);
    }

    private static GameObject CopyTree(GameObject source, RectTransform? parent, CloneMap map, List<(Component, Component)> pairs)
    {
        var go = new GameObject(source.Name, parent) { Tag = source.Tag };
        go.activeSelfField = source.activeSelfField;
        go.Transform.CopyLayoutFrom(source.Transform);
        map.Add(source, go);
        map.Add(source.Transform, go.Transform);
        foreach (var c in source.components)
        {
            // The new object already has its own transform, which took over the layout and was
            // mapped above.
            if (c is RectTransform || c.IsDestroyed) continue;
            var copy = c.CopyFields();
            copy.Attach(go);
            go.components.Add(copy);
            map.Add(c, copy);
            pairs.Add((c, copy));
        }
        foreach (var child in source.Transform.Children)
            if (!child.IsDestroyed) CopyTree(child.GameObject, go.Transform, map, pairs);
        go.activeInHierarchyCache = go.ComputeActiveInHierarchy();
        return go;
    }

    private static void RemapFields(Component copy, CloneMap map)
    {
        foreach (var f in FieldsOf(copy.GetType()))
        {
            var value = f.GetValue(copy);
            switch (value)
            {
                case null:
                    break;
                case Object o:
                    f.SetValue(copy, map.Remap(o));
                    break;
                case Array array when typeof(Object).IsAssignableFrom(array.GetType().GetElementType()):
                    // Works on a new array, so the one the field held, and anyone else holding it,
                    // stays unchanged. Null entries stay null.
                    var newArray = (Array)array.Clone();
                    for (int i = 0; i < newArray.Length; i++)
                        if (newArray.GetValue(i) is Object e) newArray.SetValue(map.Remap(e), i);
                    f.SetValue(copy, newArray);
                    break;
                case IList list when IsListOfObjects(value.GetType()):
                    var newList = (IList)Activator.CreateInstance(value.GetType())!;
                    foreach (var item in list) newList.Add(item is Object e ? map.Remap(e) : item);
                    f.SetValue(copy, newList);
                    break;
            }
        }
    }

    /// <summary>
    /// Matches only the List class itself with an Object-derived element type. Fields of other
    /// collection types, or of classes derived from List, are left as they are.
    /// </summary>
    private static bool IsListOfObjects(Type t) =>
        t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) &&
        typeof(Object).IsAssignableFrom(t.GetGenericArguments()[0]);

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        // Stops before Component, so fields of Component and Object, such as the instance id, are
        // not remapped. Each level is read separately because reflection leaves out private fields
        // of base classes.
        for (var x = t; x is not null && x != typeof(Component); x = x.BaseType)
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                list.Add(f);
        return list.ToArray();
    });
}
