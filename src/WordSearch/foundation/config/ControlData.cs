using Engine;

namespace Tessavel;

/// <summary>An empty scene holder that publishes itself when it wakes.</summary>
public sealed class ControlData : Component
{
    public static ControlData? Instance { get; private set; }

    protected override void Awake() => Instance = this;
}
