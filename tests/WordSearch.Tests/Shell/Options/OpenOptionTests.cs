/*
 * Checks how GameOptions.TryGetOpen finds a screen name after "--open" among other options,
 * whatever its letter case.
 */
using Tessavel;

namespace WordSearch.Tests.Shell.Options;

/// <summary>"--open" names one of the screens normal play never opens.</summary>
public class OpenOptionTests
{
    [Theory]
    [InlineData(new[] { "--open", "calendar" }, true, "calendar")]
    [InlineData(new[] { "--level", "3", "--open", "TileBoard" }, true, "tileboard")]
    [InlineData(new[] { "--open", "bible", "--no-ads" }, true, "bible")]
    [InlineData(new[] { "--open", "shop" }, false, "")]
    [InlineData(new[] { "--open" }, false, "")]
    [InlineData(new[] { "calendar" }, false, "")]
    public void TheOptionNamesAKnownScreen(string[] args, bool accepted, string screen)
    {
        // An unknown name, a missing name and a name without the option are all refused with an
        // empty result.
        Assert.Equal(accepted, GameOptions.TryGetOpen(args, out var parsed));
        Assert.Equal(screen, parsed);
    }
}
