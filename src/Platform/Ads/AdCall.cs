namespace Platform.Ads;

/// <summary>One call into the SDK, or one callback out of it, with its arguments and the thread it ran on.</summary>
public sealed record AdCall(string Name, IReadOnlyList<object?> Arguments, string Thread)
{
    public override string ToString() => $"{Name}({string.Join(", ", Arguments)}) on {Thread}";
}
