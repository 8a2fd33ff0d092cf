namespace Engine;

/// <summary>How a value tween mixes, offsets and resolves the end of its value type.</summary>
internal sealed class ValueMath<T>
{
    public ValueMath(Func<T, T, float, T> lerp, Func<T, T, T> add, Func<T, T, T>? resolveEnd = null)
    {
        Lerp = lerp;
        Add = add;
        ResolveEnd = resolveEnd;
    }

    /// <summary>Unclamped mix: back and elastic eases overshoot.</summary>
    public Func<T, T, float, T> Lerp { get; }
    public Func<T, T, T> Add { get; }

    /// <summary>The end to move towards, given the start and the asked-for end (null: the asked-for end).</summary>
    public Func<T, T, T>? ResolveEnd { get; }
}
