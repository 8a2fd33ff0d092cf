namespace Tessavel;

/// <summary>Opens a dialog on the page stack.</summary>
public interface IDialogHost
{
    void ShowPopBox(PopBoxEnum box, object? data = null);

    /// <summary>True when this build has the dialog's body, so <see cref="ShowPopBox"/> opens it.</summary>
    bool IsBuilt(PopBoxEnum box);

    /// <summary>A dialog of this kind is open (not closing).</summary>
    bool IsShowing(PopBoxEnum box);
}
