namespace Tessavel;

/// <summary>Opens a dialog on the page stack.</summary>
public interface IDialogHost
{
    void ShowPopBox(PopBoxEnum box, object? data = null);
}
