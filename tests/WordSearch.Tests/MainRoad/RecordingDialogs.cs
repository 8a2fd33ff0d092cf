using Engine;

namespace Tessavel.Tests.MainRoad;

/// <summary>Records the dialogs the main controller opens.</summary>
public sealed class RecordingDialogs : IDialogHost
{
    public List<PopBoxEnum> Opened { get; } = new();

    public void ShowPopBox(PopBoxEnum box, object? data = null) => Opened.Add(box);
}
