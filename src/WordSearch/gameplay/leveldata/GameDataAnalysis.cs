using Tessavel.Search;

namespace Tessavel;

/// <summary>
/// Decides whether a saved level in progress still belongs to the level about to start: the level texts may
/// change between versions, and a board whose words no longer match must not be restored.
/// </summary>
public class GameDataAnalysis
{
    private readonly GameCore? game;
    private readonly IReadOnlyList<WordData> words;

    /// <param name="game">The saved board.</param>
    /// <param name="words">The level's current words, after sorting.</param>
    public GameDataAnalysis(GameCore? game, IReadOnlyList<WordData> words)
    {
        this.game = game;
        this.words = words;
    }

    /// <summary>True when the saved board must be discarded and the level started fresh.</summary>
    public bool IsNeedRestart()
    {
        var saved = game?.wordDatas;
        if (saved is null || saved.Count != words.Count)
        {
            return true;
        }
        var savedTexts = new Dictionary<int, string>();
        foreach (var word in saved)
        {
            savedTexts.TryAdd(word.index, word.content);
        }
        foreach (var word in words)
        {
            if (!savedTexts.TryGetValue(word.index, out var text) || !string.Equals(text, word.content, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }
}
