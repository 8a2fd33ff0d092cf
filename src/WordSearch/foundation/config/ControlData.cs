using Engine;

namespace Tessavel;

/// <summary>An empty scene holder that publishes itself when it wakes.</summary>
public sealed class ControlData : Component
{
    private static ControlData? instance;

    public static ControlData? Instance => instance;

    /// <summary>Forgets the instance of an ended run.</summary>
    internal static void ResetInstance() => instance = null;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
