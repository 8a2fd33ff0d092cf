/*
 * Checks that CheckRate runs its prompt action only on certain levels of the Normal and Bible
 * modes, and once at most for a mode and level, by counting the calls on a fresh data folder.
 */
using Tessavel;
using Tessavel.Strategy;

namespace WordSearch.Tests.Gameplay.Strategy;

[Collection(HostCollection.Name)]
public class RateStrategyTests
{
    [Theory]
    [InlineData(GameMode.Normal, 9, true)]
    [InlineData(GameMode.Normal, 19, true)]
    [InlineData(GameMode.Normal, 39, true)]
    [InlineData(GameMode.Bible, 19, true)]
    [InlineData(GameMode.Normal, 8, false)]
    [InlineData(GameMode.Normal, 10, false)]
    [InlineData(GameMode.Normal, 29, false)]
    [InlineData(GameMode.DailyChallenge, 9, false)]
    public void PromptIsOfferedOnceOnItsLevels(GameMode mode, int level, bool offered)
    {
        using var run = StoreHost.Start();
        var prompts = 0;

        RateStrategy.CheckRate(mode, level, () => prompts++);
        // The repeat must add nothing: level 9 in Normal ends at 1 prompt, level 10 at 0.
        RateStrategy.CheckRate(mode, level, () => prompts++);

        Assert.Equal(offered ? 1 : 0, prompts);
    }

    [Fact]
    public void PromptOfOneModeDoesNotUseUpTheOther()
    {
        using var run = StoreHost.Start();
        var prompts = 0;

        RateStrategy.CheckRate(GameMode.Normal, 9, () => prompts++);
        RateStrategy.CheckRate(GameMode.Bible, 9, () => prompts++);

        Assert.Equal(2, prompts);
    }
}
