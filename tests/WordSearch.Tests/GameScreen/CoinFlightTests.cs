/*
 * Checks how a reward splits into flying coins and how the counter on screen follows them. The
 * money itself is credited to the purse before any coin flies, so a flight only moves the shown
 * amount. The tests credit first, then play a spawner, then run the host until the spawner
 * destroys itself.
 */
using Tessavel;
using System.Numerics;
using Engine;

namespace WordSearch.Tests.GameScreen;

[Collection(HostCollection.Name)]
public class CoinFlightTests
{
    [Theory]
    [InlineData(50, 5, new[] { 10, 10, 10, 10, 10 })]
    [InlineData(7, 5, new[] { 2, 2, 1, 1, 1 })]   // the remainder is paid, not dropped
    [InlineData(1, 1, new[] { 1 })]
    [InlineData(3, 5, new[] { 1, 1, 1, 0, 0 })]
    public void CoinSharesAddUpToTheWholeReward(int gold, int count, int[] expected)
    {
        // Each coin gets the whole quotient, and the first ones carry one more until the remainder
        // is used up: 7 over 5 is 1 each with 2 left, giving 2, 2, 1, 1, 1.
        var shares = Enumerable.Range(0, count).Select(i => CoinSpawner.CoinValue(gold, count, i)).ToArray();
        Assert.Equal(expected, shares);
        Assert.Equal(gold, shares.Sum());
    }

    /// <summary>
    /// Returns the spawner set up but not flying, so the caller decides when to play it.
    /// </summary>
    private static CoinSpawner Spawn(int gold, int count)
    {
        var spawner = Engine.Object.Instantiate(CoinSpawner.Prefab!).GetComponent<CoinSpawner>()!;
        spawner.Transform.Position = new Vector2(0, -600);
        return spawner.SetGold(gold).SetCount(count);
    }

    [Theory]
    [InlineData(7, 5)]
    [InlineData(50, 5)]
    [InlineData(1, 1)]
    public void ACreditedRewardIsInThePurseAtOnceAndItsFlightCountsTheCounterUpCoinByCoin(int reward, int count)
    {
        using var game = new TestGame();
        game.RunUntilShown();
        var main = TestGame.Main;
        int before = main.GetGold();
        main.Credit(reward);
        Assert.Equal(before + reward, main.GetGold());
        // The credit must reach the preferences at once, without waiting for the flight.
        Assert.Equal(before + reward, Preferences.GetInt(FileManager.Prefs.gold, 0));
        var spawner = Spawn(reward, count);
        spawner.Play();
        game.Host.Step();
        Assert.Equal(before, main.ShownGold);
        var seen = new List<int>();
        game.Host.RunUntil(() =>
        {
            // The condition is evaluated as the host runs, so it doubles as a recorder that notes
            // the counter only when it changes.
            if (seen.Count == 0 || seen[^1] != main.ShownGold) seen.Add(main.ShownGold);
            return spawner.IsDestroyed;
        }, 10f);
        Assert.Equal(before + reward, main.ShownGold);
        Assert.Equal(before + reward, main.GetGold());
        // One entry is the starting amount and each coin worth something adds another: 7 over 5
        // coins gives 6, and 1 over 1 gives 2.
        Assert.Equal(Math.Min(count, reward) + 1, seen.Count);
    }

    [Fact]
    public void AFlightCutShortStillShowsTheWholeRewardOnTheCounter()
    {
        using var game = new TestGame();
        game.RunUntilShown();
        var main = TestGame.Main;
        int before = main.GetGold();
        main.Credit(50);
        var spawner = Spawn(50, 5);
        spawner.Play();
        // Ends the spawner while its coins are still under way, so the counter must catch up
        // without them.
        game.Host.RunFor(0.15f);
        Engine.Object.Destroy(spawner.GameObject);
        game.Host.RunFor(3f);
        Assert.Equal(before + 50, main.ShownGold);
        Assert.Equal(before + 50, main.GetGold());
    }

    [Fact]
    public void NoCoinsStillEndsTheSpawner()
    {
        using var game = new TestGame();
        game.RunUntilShown();
        int before = TestGame.Main.GetGold();
        // The 10 gold is never credited to the purse, so a spawner that paid by itself would show
        // up as a changed balance.
        var spawner = Spawn(10, 0);
        spawner.Play();
        game.Host.RunUntil(() => spawner.IsDestroyed, 5f);
        Assert.Equal(before, TestGame.Main.GetGold());
    }
}
