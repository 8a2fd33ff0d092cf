using Engine;

namespace WordSearch.Tests.Fixtures;

/// <summary>The host's query narrowed to one part of the tree, for scenes that hold the same view more than once.</summary>
public static class HostQueries
{
    /// <summary>The one component of a type on an object of that name inside <paramref name="root"/> (itself included).</summary>
    public static T FindIn<T>(this HeadlessHost host, Component root, string name) where T : Component =>
        host.FindAll<T>(name).Single(part => part.Transform.IsChildOf(root.Transform));
}
