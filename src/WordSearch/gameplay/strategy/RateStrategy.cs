namespace Tessavel.Strategy;

/// <summary>Offers the rating prompt the first time the tenth, twentieth and fortieth levels are reached.</summary>
public static class RateStrategy
{
    /// <summary>Level indexes whose first entry offers the prompt.</summary>
    public static readonly IReadOnlyList<int> rateLevels = new[] { 9, 19, 39 }.AsReadOnly();

    /// <summary>When the game UI shows on the newest level; the action opens the prompt. Never in the daily challenge.</summary>
    public static void CheckRate(GameMode mode, int level, Action action)
    {
        if (mode == GameMode.DailyChallenge || !rateLevels.Contains(level))
        {
            return;
        }
        if (DataManager.IsFirstEnterLevel(level + 1, mode))
        {
            action();
            DataManager.SaveFirstEnterLevel(level + 1, mode);
        }
    }
}
