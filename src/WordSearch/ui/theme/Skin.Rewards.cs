namespace Tessavel;

public sealed partial record Skin
{
    /// <summary>The rewarded video's icon on reward buttons.</summary>
    public string VideoIcon { get; init; } = "Sprites/Icons/Video";
}
