/*
 * Calls Update and LateUpdate on enabled components once per pass, using one list for each of the
 * two methods. Register appends a component to the lists its type needs and stores the index on
 * the component; Unregister uses that index to blank the entry without a search. RunUpdates and
 * RunLateUpdates walk their list and then compact it, which rewrites the stored indices.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// The enabled components that override Update or LateUpdate, in the order they were enabled.
/// Removal leaves a hole that is compacted after the pass, so iteration never allocates.
/// </summary>
internal sealed class UpdateList
{
    /// <summary>
    /// Caches the reflection result per type, so enabling another instance of a known type costs a
    /// lookup.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, (bool update, bool late)> Overrides = new();
    private readonly List<Component?> updates = new(256);
    private readonly List<Component?> lateUpdates = new(64);
    private int holesUpdate, holesLate;

    internal void Register(Component c)
    {
        var (u, l) = Overrides.GetOrAdd(c.GetType(), Inspect);
        // A negative slot means "not in this list", so registering twice adds no second entry.
        if (u && c.updateSlot < 0) { c.updateSlot = updates.Count; updates.Add(c); }
        if (l && c.lateUpdateSlot < 0) { c.lateUpdateSlot = lateUpdates.Count; lateUpdates.Add(c); }
    }

    internal void Unregister(Component c)
    {
        // Blanking the entry instead of removing it keeps other slots valid, even when a component
        // is disabled in the middle of a pass.
        if (c.updateSlot >= 0) { updates[c.updateSlot] = null; c.updateSlot = -1; holesUpdate++; }
        if (c.lateUpdateSlot >= 0) { lateUpdates[c.lateUpdateSlot] = null; c.lateUpdateSlot = -1; holesLate++; }
    }

    internal void RunUpdates() => Run(updates, late: false);

    internal void RunLateUpdates() => Run(lateUpdates, late: true);

    private void Run(List<Component?> list, bool late)
    {
        int count = list.Count; // components enabled during the pass wait for the next frame
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            // A component that has not started is skipped but stays listed for later passes.
            if (c is null || !c.started || c.IsDestroyed) continue;
            try
            {
                if (late) c.CallLateUpdate(); else c.CallUpdate();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{(late ? "LateUpdate" : "Update")} of {c.GetType().Name} on '{c.gameObjectField?.Path}'");
            }
        }
        Compact(list, late);
    }

    private void Compact(List<Component?> list, bool late)
    {
        ref int holes = ref late ? ref holesLate : ref holesUpdate;
        if (holes == 0) return;
        int w = 0;
        for (int r = 0; r < list.Count; r++)
        {
            var c = list[r];
            if (c is null) continue;
            // The slot must follow the move, or a later Unregister would blank another component's
            // entry. With [A, null, B], B moves from slot 2 to 1 and the tail from index 2 is cut.
            if (late) c.lateUpdateSlot = w; else c.updateSlot = w;
            list[w++] = c;
        }
        list.RemoveRange(w, list.Count - w);
        holes = 0;
    }

    private static (bool, bool) Inspect(Type t)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var u = t.GetMethod("Update", flags, Type.EmptyTypes);
        var l = t.GetMethod("LateUpdate", flags, Type.EmptyTypes);
        // An inherited method that nobody overrides reports Component as its declaring type, so
        // such types are not listed.
        return (u is not null && u.DeclaringType != typeof(Component), l is not null && l.DeclaringType != typeof(Component));
    }
}
