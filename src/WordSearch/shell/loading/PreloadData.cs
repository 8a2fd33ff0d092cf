namespace Tessavel;

/// <summary>What the loading scene hands to the main controller.</summary>
public sealed class PreloadData
{
    /// <summary>The start language's level content.</summary>
    public GameLevelData LevelDatas = new();

    /// <summary>The stored no-ads flag.</summary>
    public bool IsBuyAds;

    /// <summary>This is the first run.</summary>
    public bool IsFirst;

    public DailyChallengeInfo ChallengeInfo = DailyChallengeInfo.GetDefaultValue();

    /// <summary>The downloaded configuration text; empty when the download failed.</summary>
    public string ConfigOnline = "";
}
