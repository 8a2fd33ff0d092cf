using Engine;
using Tessavel;

namespace WordSearch.Tests.Shell.Dialogs;

/// <summary>A typed dialog body takes the host's data as its own type.</summary>
[Collection(HostCollection.Name)]
public sealed class TypedBodyTests
{
    /// <summary>A body whose dialog opens with a word, as the dictionary's does.</summary>
    private sealed class WordBody : PopBox<string?>
    {
        public List<string?> Words { get; } = new();

        protected override void Init(string? data) => Words.Add(data);
    }

    /// <summary>A body whose dialog opens with a yes or no, as the free coins' does.</summary>
    private sealed class FlagBody : PopBox<bool>
    {
        public bool? Flag { get; private set; }

        protected override void Init(bool data) => Flag = data;
    }

    [Fact]
    public void ABodyGetsItsDataAsItsOwnTypeAndNoneAsTheTypesDefault()
    {
        using var host = HeadlessHost.CreateTemporary();
        var word = new GameObject("Word").AddComponent<WordBody>();
        var flag = new GameObject("Flag").AddComponent<FlagBody>();

        word.Init("apple");
        word.Init(null);
        flag.Init(null);
        Assert.Equal(["apple", null], word.Words);
        Assert.False(flag.Flag);
        flag.Init(true);
        Assert.True(flag.Flag);
    }

    [Fact]
    public void DataOfAnotherTypeIsRefusedNamingBothTypes()
    {
        using var host = HeadlessHost.CreateTemporary();
        var flag = new GameObject("Flag").AddComponent<FlagBody>();

        var e = Assert.Throws<ArgumentException>(() => flag.Init("yes"));
        Assert.Contains(nameof(Boolean), e.Message);
        Assert.Contains(nameof(String), e.Message);
        Assert.Null(flag.Flag);
    }
}
