using System.Diagnostics;
using Engine;
using WordSearch.Tests.Foundation;

namespace Bench;

/// <summary>
/// The long run of the stored-input readers' property: for each reader, a given number of mutants of its valid
/// seeds (100,000 by default, fixed seed) must each read as the reader's default or a valid value, never throw.
/// Prints, per reader, the mutants read, the problems found and the rate.
/// </summary>
internal static class ReaderFuzzReport
{
    public const int DefaultCount = 100_000;
    public const int Seed = 20260314;

    public static int Run(int count)
    {
        Log.WriteToConsole = false;
        int failed = 0;
        Console.WriteLine($"{"reader",-22} {"mutants",9} {"problems",9} {"seconds",8} {"per second",11}");
        using var host = new FoundationHost();
        foreach (var reader in StoredReaders.All(host))
        {
            var clock = Stopwatch.StartNew();
            var problems = StoredReaders.Run(reader, count, Seed, max: 20);
            double seconds = clock.Elapsed.TotalSeconds;
            failed += problems.Count;
            Console.WriteLine($"{reader.Name,-22} {count,9:N0} {problems.Count,9} {seconds,8:F1} {count / seconds,11:N0}");
            foreach (var problem in problems) Console.WriteLine("    " + problem);
        }
        return failed == 0 ? 0 : 1;
    }
}
