namespace Tessavel;

/// <summary>Where the tutorial's message box stands for one word of a language.</summary>
public sealed class GuideMessageBoxPosition
{
    public string word = "";
    public Vector2D position = new();
}
