namespace Tessavel;

/// <summary>The texts of one language: key to text, as in the "localization" member of its resource.</summary>
public sealed class Localization
{
    public Dictionary<string, string> localization = new();
}
