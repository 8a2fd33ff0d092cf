/*
 * Checks that a freshly built draw list is paired, item by item, with equal items of the list
 * recorded before it. The tests write lists as strings of letters: Items turns a string into a
 * DrawList, and Pairs records one such list and pairs a second with it. The result gives, for each
 * item of the new list, its index in the recorded list, or -1 when it has no partner. The last two
 * tests drive the record directly, for a record that is empty or forgotten and for a texture
 * marked as changed.
 */
using System.Numerics;
using Engine.Tests.UI;

namespace Engine.Tests.Core;

/// <summary>How a new draw list is paired with the recorded one: which of its items are new or changed, which went.</summary>
public class DrawListRecordTests
{
    private static readonly Font TextFont = UiFixture.LoadFont();

    /// <summary>
    /// A list from a line of letters: an upper-case letter is a quad whose colour is that letter's, a lower-case
    /// one a text run of that letter. The same letter twice is the same item twice.
    /// </summary>
    private static DrawList Items(string letters)
    {
        var list = new DrawList();
        foreach (char c in letters)
        {
            if (char.IsUpper(c))
            {
                // 'A' gives 0, 'N' gives 0.5 and 'Z' gives 25/26, so no two letters share a
                // colour. The corners are the same for every letter, which leaves colour as the
                // only difference between quads.
                float shade = (c - 'A') / 26f;
                list.AddQuad(Texture.White, new(0, 0), new(0, 10), new(10, 10), new(10, 0), new(0, 1), new(0, 0), new(1, 0), new(1, 1),
                    new Color(shade, 1 - shade, 0.5f), 0, false, default);
            }
            else
            {
                // Font, size and place are the same for every run, so two lower-case items differ
                // only in the glyph added next.
                list.BeginText(TextFont, 40, 1, 0, false, Color.Black, 0, false, default);
                list.AddGlyph(c, 0, new Vector2(0, 0));
            }
        }
        return list;
    }

    /// <summary>
    /// The two lists are built separately, so items pair by what they hold and not because the
    /// lists are one object. An empty new list gives an empty array.
    /// </summary>
    private static int[] Pairs(string recorded, string now)
    {
        var record = new DrawListRecord();
        record.Record(Items(recorded));
        var list = Items(now);
        var pairs = new int[list.Count];
        record.Pair(list, pairs);
        return pairs;
    }

    /// <summary>
    /// In "ABAB" to "ABB" the first A and B take 0 and 1, so the last B can only take 3, the B
    /// still free.
    /// </summary>
    public static TheoryData<string, string, string, int[]> Edits => new()
    {
        // what, recorded, now, the pairs (-1: new or changed)
        { "nothing changed", "ABCDE", "ABCDE", [0, 1, 2, 3, 4] },
        { "one item changed in place", "ABCDE", "ABXDE", [0, 1, -1, 3, 4] },
        { "two apart changed in place", "ABCDEFG", "AXCDEYG", [0, -1, 2, 3, 4, -1, 6] },
        { "a text's letter changed", "AbcD", "AbxD", [0, 1, -1, 3] },
        { "an item came in the middle", "ABCDE", "ABXCDE", [0, 1, -1, 2, 3, 4] },
        { "an item went from the middle", "ABCDE", "ABDE", [0, 1, 3, 4] },
        { "items came at the end", "ABC", "ABCXY", [0, 1, 2, -1, -1] },
        { "items went from the start", "ABCDE", "CDE", [2, 3, 4] },
        { "an item came and another changed", "ABCDEFGH", "ABXCDEYH", [0, 1, -1, 2, 3, 4, -1, 7] },
        { "an item went and another changed", "ABCDEFGH", "ABDEFXH", [0, 1, 3, 4, 5, -1, 7] },
        { "many items came between the same ends", "ABYZ", "ABCDEFGHIJKLMNOPYZ", [0, 1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, 2, 3] },
        { "the same item twice, once gone", "ABAB", "ABB", [0, 1, 3] },
        { "everything new", "ABC", "XYZW", [-1, -1, -1, -1] },
        { "the list emptied", "ABC", "", [] },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void ANewListIsPairedWithTheItemsItRepeats(string what, string recorded, string now, int[] expected)
    {
        Assert.True(expected.SequenceEqual(Pairs(recorded, now)), $"{what}: {string.Join(' ', Pairs(recorded, now))}");
    }

    /// <summary>
    /// Here only the rules are checked, not the exact pairs. Reversing the alphabet leaves room for
    /// one pair at most, since two would run backwards in the recorded list.
    /// </summary>
    [Theory]
    [InlineData("ABCDEFGHIJ", "AXCDEFGHYZJQ")]
    [InlineData("AbCdEfGhIj", "AbdEEfxGhIjjk")]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZ", "ZYXWVUTSRQPONMLKJIHGFEDCBA")]
    public void PairsRepeatTheirItemsExactlyAndKeepTheOrderOfBothLists(string recorded, string now)
    {
        var pairs = Pairs(recorded, now);
        int last = -1;
        for (int i = 0; i < pairs.Length; i++)
        {
            if (pairs[i] < 0) continue;
            Assert.Equal(recorded[pairs[i]], now[i]);
            // Strictly greater also means that no recorded item is used twice; starting from -1
            // lets the first pair be item 0.
            Assert.True(pairs[i] > last, $"item {i} pairs with {pairs[i]}, after {last}");
            last = pairs[i];
        }
    }

    [Fact]
    public void WithoutARecordNothingIsPairedAndNothingMatches()
    {
        var record = new DrawListRecord();
        var list = Items("AB");
        // The array starts as zeros, which would read as "pairs with item 0", so the -1s below
        // show that Pair writes its answer even without a record.
        var pairs = new int[2];
        record.Pair(list, pairs);
        Assert.Equal([-1, -1], pairs);
        Assert.False(record.Matches(list));
        record.Record(list);
        Assert.True(record.Matches(Items("AB")));
        record.Forget();
        Assert.False(record.Matches(Items("AB")));
        record.Pair(list, pairs);
        Assert.Equal([-1, -1], pairs);
    }

    [Fact]
    public void ATextureWhosePixelsChangedInPlaceIsAChangedItem()
    {
        var tiles = new Texture(1, 1, new byte[4]);
        DrawList List()
        {
            var list = new DrawList();
            list.AddQuad(tiles, new(0, 0), new(0, 1), new(1, 1), new(1, 0), default, default, default, default, Color.White, 0, false, default);
            return list;
        }
        var record = new DrawListRecord();
        record.Record(List());
        // The bytes and the quad stay as they were; the mark alone must be enough to leave the
        // item unpaired.
        tiles.MarkChanged();
        var pairs = new int[1];
        record.Pair(List(), pairs);
        Assert.Equal([-1], pairs);
    }
}
