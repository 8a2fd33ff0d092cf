/*
 * Holds objects with the game time at which they fall due, and tears them down in EndOfFrame.
 * DestroyNow picks the route by kind: a whole tree for an object or its transform, otherwise a
 * single component. Both routes end in DestroyComponent, which runs the final callbacks and
 * cancels pending work.
 */
namespace Engine;

/// <summary>Deferred destruction: objects queued during a frame are destroyed at its end.</summary>
internal sealed class Destruction
{
    private readonly List<(Object obj, float due)> queue = new();

    internal void Queue(Object obj, float delay)
    {
        if (obj is GameObject go) go.pendingDestroy = true;
        // A negative delay counts as zero.
        queue.Add((obj, Time.GameTime + Math.Max(0, delay)));
    }

    internal int Count => queue.Count;

    /// <summary>Destroys everything due; objects queued by OnDestroy calls wait for the next frame.</summary>
    internal void EndOfFrame()
    {
        if (queue.Count == 0) return;
        var now = Time.GameTime;
        // Due objects leave the queue first, because OnDestroy may queue more while they are being
        // destroyed.
        var due = new List<Object>();
        for (int i = 0; i < queue.Count; i++)
        {
            // Stepping back revisits the slot that the next entry has shifted into.
            if (queue[i].due <= now) { due.Add(queue[i].obj); queue.RemoveAt(i--); }
        }
        foreach (var o in due) DestroyNow(o);
    }

    internal static void DestroyNow(Object obj)
    {
        // Covers objects queued twice or already destroyed along with a parent.
        if (obj.IsDestroyed) return;
        switch (obj)
        {
            case RectTransform t:
                DestroyNow(t.GameObject);
                break;
            case GameObject go:
                DestroyTree(go, detach: true);
                break;
            case Component c:
                DestroyComponent(c);
                c.gameObjectField?.components.Remove(c);
                break;
        }
    }

    private static void DestroyTree(GameObject go, bool detach)
    {
        var host = GameHost.Current;
        // Disable from the top down while the tree is still intact.
        if (go.IsLive && go.ActiveInHierarchy)
        {
            // Cleared first, so OnDisable callbacks already see the object as inactive.
            go.activeInHierarchyCache = false;
            foreach (var c in go.components.ToArray())
                if (c is not RectTransform) Lifecycle.Deactivate(c);
        }
        // Only the top object is unlinked; links inside the dying tree stay.
        foreach (var child in go.Transform.Children.ToArray()) DestroyTree(child.GameObject, detach: false);
        host?.Scheduler.StopRoutinesOfObject(go);
        foreach (var c in go.components.ToArray()) DestroyComponent(c);
        if (detach)
        {
            // The parent must be read before detaching, since only parentless objects are removed
            // as scene roots.
            if (go.Transform.Parent is null) go.scene?.RemoveRoot(go);
            go.Transform.DetachFromParent();
        }
        go.IsDestroyed = true;
        go.scene = null;
        host?.RaiseDestroyed(go);
    }

    private static void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        var host = GameHost.Current;
        Lifecycle.Deactivate(c);
        // A component that never woke gets no OnDestroy. Routines and delayed calls are cancelled
        // afterwards, which also catches those OnDestroy itself started on this component.
        if (c.awoken) Lifecycle.Safe(c, "OnDestroy", static x => x.CallOnDestroy());
        host?.Scheduler.StopRoutinesOf(c);
        host?.Scheduler.CancelInvoke(c, null);
        host?.RaiseDestroyed(c);
        c.IsDestroyed = true;
    }
}
