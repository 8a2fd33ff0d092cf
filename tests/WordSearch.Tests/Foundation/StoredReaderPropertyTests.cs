/*
 * Runs each reader of StoredReaders as its own test case over 2000 inputs from a fixed seed and
 * expects an empty list of problems.
 */
using Engine;

namespace WordSearch.Tests.Foundation;

[Collection(HostCollection.Name)]
public class StoredReaderPropertyTests
{
    /// <summary>Mutants per reader here; the bench's reader report runs 100,000 of each.</summary>
    private const int Mutants = 2000;

    public static TheoryData<string> Readers => new(StoredReaders.Names);

    [Theory]
    [MemberData(nameof(Readers))]
    public void AReaderGivesItsDefaultOrAValidValueForAnyDamagedInput(string name)
    {
        using var t = new FoundationHost();
        bool console = Log.WriteToConsole;
        // The switch is static and would outlast this test, so the finally block puts the earlier
        // value back.
        Log.WriteToConsole = false;
        try
        {
            var reader = StoredReaders.All(t).Single(r => r.Name == name);
            Assert.Empty(StoredReaders.Run(reader, Mutants, seed: 20260314));
        }
        finally { Log.WriteToConsole = console; }
    }
}
