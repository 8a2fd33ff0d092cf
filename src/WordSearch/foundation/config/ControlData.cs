using Engine;

namespace Tessavel;

/// <summary>An empty scene holder that publishes itself when it wakes.</summary>
public sealed class ControlData : Component
{
    private static readonly SceneSingleton<ControlData> instance = new();

    public static ControlData? Instance => instance.Current;

    protected override void Awake() => instance.Set(this);

    protected override void OnDestroy()
    {
        instance.Clear(this);
    }
}
