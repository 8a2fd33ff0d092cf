using System.Buffers;
namespace Engine;

/// <summary>Drives the wake, enable, start and disable calls as objects and components change state.</summary>
internal static class Lifecycle
{
    /// <summary>A component on a live, active object: wake it if needed, enable it if enabled.</summary>
    internal static void Activate(Component c)
    {
        var host = GameHost.Current;
        if (host is null || c.IsDestroyed) return;
        if (!c.awoken)
        {
            c.awoken = true;
            Safe(c, "Awake", static x => x.CallAwake());
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) return;
        }
        if (c.enabledField && !c.enableCalled)
        {
            c.enableCalled = true;
            host.Updates.Register(c);
            Safe(c, "OnEnable", static x => x.CallOnEnable());
            if (!c.started && !c.startQueued && c.enableCalled)
            {
                c.startQueued = true;
                host.PendingStarts.Add(c);
            }
        }
    }

    internal static void Deactivate(Component c)
    {
        var host = GameHost.Current;
        if (!c.enableCalled) return;
        c.enableCalled = false;
        host?.Updates.Unregister(c);
        Safe(c, "OnDisable", static x => x.CallOnDisable());
    }

    internal static void RefreshEnabled(Component c)
    {
        var go = c.gameObjectField;
        if (go is null || !go.IsLive || !go.ActiveInHierarchy) return;
        if (c.enabledField) Activate(c);
        else Deactivate(c);
    }

    /// <summary>Re-evaluates the active state of an object and its subtree after a change.</summary>
    internal static void RefreshActive(GameObject go)
    {
        var now = go.ComputeActiveInHierarchy();
        if (now == go.activeInHierarchyCache) return;
        go.activeInHierarchyCache = now;
        if (go.IsLive)
        {
            if (!now) GameHost.Current?.Scheduler.StopRoutinesOfObject(go);
            // Snapshot: callbacks may add or remove components. The snapshot is a pooled array, so that turning
            // a tree on and off (a recycled list row) costs no garbage.
            int count = go.components.Count;
            var snapshot = ArrayPool<Component>.Shared.Rent(count);
            go.components.CopyTo(snapshot);
            try
            {
                for (int i = 0; i < count; i++)
                {
                    var c = snapshot[i];
                    if (c is RectTransform || c.IsDestroyed) continue;
                    if (now) Activate(c); else Deactivate(c);
                }
            }
            finally { ArrayPool<Component>.Shared.Return(snapshot, clearArray: true); }
        }
        var childList = go.Transform.Children;
        int childCount = childList.Count;
        if (childCount == 0) return;
        var children = ArrayPool<RectTransform>.Shared.Rent(childCount);
        for (int i = 0; i < childCount; i++) children[i] = childList[i];
        try
        {
            for (int i = 0; i < childCount; i++) RefreshActive(children[i].GameObject);
        }
        finally { ArrayPool<RectTransform>.Shared.Return(children, clearArray: true); }
    }

    /// <summary>An object (and its tree) joined a live scene: wake and enable what is active.</summary>
    internal static void EnterScene(GameObject go)
    {
        go.activeInHierarchyCache = go.ComputeActiveInHierarchy();
        if (go.activeInHierarchyCache)
        {
            foreach (var c in go.components.ToArray())
                if (c is not RectTransform && !c.IsDestroyed) Activate(c);
        }
        foreach (var child in go.Transform.Children.ToArray())
            EnterScene(child.GameObject);
    }

    internal static void Safe(Component c, string what, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { Log.Exception(e, $"{what} of {c.GetType().Name} on '{c.gameObjectField?.Path}'"); }
    }
}
