namespace Engine;

/// <summary>
/// The values a composer provides on a node of the tree (an object, or a whole scene) for the parts below it
/// to resolve. One value per type; a later <c>Provide</c> of the same type replaces the earlier one.
/// </summary>
internal sealed class Provisions
{
    private readonly Dictionary<Type, object> values = new();

    public void Set(Type type, object value) => values[type] = value;

    public bool Remove(Type type, object value)
    {
        if (!values.TryGetValue(type, out var held) || !ReferenceEquals(held, value)) return false;
        return values.Remove(type);
    }

    /// <summary>The value provided as <paramref name="type"/>; an object destroyed since counts as none.</summary>
    public bool TryGet(Type type, out object value) =>
        values.TryGetValue(type, out value!) && value is not Object { IsDestroyed: true };
}
