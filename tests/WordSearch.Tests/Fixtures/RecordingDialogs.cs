using Tessavel;

namespace WordSearch.Tests.Fixtures;

/// <summary>Records the dialogs the main controller opens.</summary>
public sealed class RecordingDialogs : IDialogHost
{
    public List<PopBoxEnum> Opened { get; } = new();

    public void ShowPopBox(PopBoxEnum box, object? data = null) => Opened.Add(box);

    /// <summary>Nothing it records is ever on screen.</summary>
    public bool IsShowing(PopBoxEnum box) => false;
}
