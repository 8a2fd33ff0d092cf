namespace Tessavel;

/// <summary>An app promoted by the cross-promotion icon.</summary>
public sealed class AppInfo
{
    public string name = "";
    /// <summary>The app's package id.</summary>
    public string packageName = "";
    /// <summary>The icon's sprite name.</summary>
    public string icon = "";
}
