namespace Quennet;

/// <summary>An ad error's message. Nothing raises it.</summary>
public sealed class AdErrorEventArgs : EventArgs
{
    public AdErrorEventArgs(string errorMsg) => ErrorMsg = errorMsg;

    public string ErrorMsg { get; }
}
