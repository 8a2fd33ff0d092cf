namespace Tessavel;

/// <summary>How the level flow groups levels: unlocking, all-complete, Next after the last level, chapter progress.</summary>
public static class Chapters
{
    /// <summary>Levels in a chapter.</summary>
    public const int LevelCount = GameConfig.LevelsPerChapter;
}
