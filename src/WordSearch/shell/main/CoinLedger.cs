using Engine;

namespace Tessavel;

/// <summary>
/// The player's coins: the purse, stored as "game_gold" after every change, and the coins of credited rewards still
/// flying to the counter, which the counter shows less until they land. The purse never goes below zero.
/// </summary>
internal sealed class CoinLedger
{
    private readonly Action<int> show;
    private int gold;
    private int goldInFlight;

    /// <param name="show">Shows a balance on the coin counter.</param>
    public CoinLedger(Action<int> show) => this.show = show;

    /// <summary>The purse.</summary>
    public int Gold => gold;

    /// <summary>What the coin counter shows: the purse, less the coins still flying to it.</summary>
    public int Shown => gold - goldInFlight;

    /// <summary>The stored purse, shown on the counter.</summary>
    public void Load()
    {
        gold = DataManager.LoadGold();
        show(gold);
    }

    /// <summary>Takes coins; callers check the balance first.</summary>
    public void Pay(int amount) => Set(gold - amount);

    /// <summary>Adds coins at once (rewards without a flight).</summary>
    public void Bonus(int amount) => Set(gold + amount);

    /// <summary>
    /// Pays a reward in one durable step: the coins join the purse, <paramref name="debit"/> stores what the reward
    /// used up, and both reach the disk in the same save. With <paramref name="flies"/> the counter waits for the
    /// flight (<see cref="CountUp"/>); otherwise it shows the coins at once.
    /// </summary>
    public void Credit(int amount, Action? debit, bool flies)
    {
        int before = gold;
        gold = Math.Max(0, gold + amount);
        if (flies) goldInFlight = Math.Clamp(goldInFlight + gold - before, 0, gold);
        DataManager.SaveGold(gold);
        debit?.Invoke();
        Preferences.Save();
        show(Shown);
    }

    /// <summary>Coins of a credited reward landed on the counter (or will not fly): it counts up by them, never past the purse.</summary>
    public void CountUp(int amount)
    {
        goldInFlight = Math.Clamp(goldInFlight - Math.Max(0, amount), 0, gold);
        show(Shown);
    }

    private void Set(int value)
    {
        gold = Math.Max(0, value);
        goldInFlight = Math.Clamp(goldInFlight, 0, gold);
        show(Shown);
        DataManager.SaveGold(gold);
    }
}
