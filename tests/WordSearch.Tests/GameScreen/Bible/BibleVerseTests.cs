/*
 * Pins the two text steps that prepare a verse: one puts a space on each side of a word's first
 * whole-word match, the other wraps that match in a colour tag. Words arrive joined by semicolons
 * and are split before the call.
 */
using Tessavel;

namespace WordSearch.Tests.GameScreen.Bible;

/// <summary>A verse's hidden words: set apart and hidden at their first whole-word occurrence only.</summary>
public class BibleVerseTests
{
    /// <summary>
    /// Matching ignores case but keeps the verse's own letters, so WORD finds "word". HEAVEN skips
    /// "heavenly", and a missing LAMP leaves the verse unchanged.
    /// </summary>
    [Theory]
    [InlineData("And GOD SAID, Let there be LIGHT: and there was light.", "GOD;SAID;LIGHT",
        "And  GOD   SAID , Let there be  LIGHT : and there was light.")]
    [InlineData("the LORD is my LORD", "LORD", "the  LORD  is my LORD")]
    [InlineData("a heavenly HEAVEN", "HEAVEN", "a heavenly  HEAVEN ")]
    [InlineData("Thy word", "WORD", "Thy  word ")]
    [InlineData("no such word", "LAMP", "no such word")]
    public void EachWordIsSetApartAtItsFirstWholeWordOccurrence(string verse, string words, string spaced) =>
        Assert.Equal(spaced, BibleVerse.Spaced(verse, words.Split(';')));

    /// <summary>
    /// Listing GOD twice still hides only its first occurrence.
    /// </summary>
    [Theory]
    [InlineData("the LORD is my LORD", "LORD", "the <color=#00000000>LORD</color> is my LORD")]
    [InlineData("a COLOR and a LAMP", "LAMP;COLOR", "a <color=#00000000>COLOR</color> and a <color=#00000000>LAMP</color>")]
    [InlineData("GOD and GOD", "GOD;GOD", "<color=#00000000>GOD</color> and GOD")]
    public void EachWordIsHiddenOnceAndATagIsNeverTakenForAWord(string spaced, string words, string hidden) =>
        Assert.Equal(hidden, BibleVerse.Hidden(spaced, words.Split(';')));
}
