namespace Engine;

/// <summary>Maps the objects of a copied tree to their copies.</summary>
public sealed class CloneMap
{
    private readonly Dictionary<Object, Object> map = new(ReferenceEqualityComparer.Instance);

    internal void Add(Object original, Object copy) => map[original] = copy;

    /// <summary>The copy of an object of the copied tree, or the object itself when it lies outside.</summary>
    public T Remap<T>(T original) where T : Object =>
        map.TryGetValue(original, out var copy) ? (T)copy : original;

    public bool Contains(Object original) => map.ContainsKey(original);
}
