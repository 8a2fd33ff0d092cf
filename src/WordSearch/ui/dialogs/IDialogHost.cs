namespace Tessavel;

/// <summary>Opens a dialog on the page stack.</summary>
public interface IDialogHost
{
    void ShowPopBox(PopBoxEnum box, object? data = null);

    /// <summary>A dialog of this kind is open (not closing).</summary>
    bool IsShowing(PopBoxEnum box);
}
