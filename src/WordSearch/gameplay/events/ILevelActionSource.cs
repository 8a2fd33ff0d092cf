namespace Tessavel;

/// <summary>What the player does in the running level, as the level controller tells the event hub (main thread).</summary>
public interface ILevelActionSource
{
    /// <summary>A hidden word was found.</summary>
    event Action<string>? OnWordVaild;

    /// <summary>A judged swipe was neither a hidden nor a bonus word.</summary>
    event Action<string>? OnWordInvaild;

    event Action<string>? OnBonusFound;
    event Action<string>? OnBonusExist;
    event Action<GameItemType>? OnUseGameItem;
}
