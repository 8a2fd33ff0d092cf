/*
 * Benchmarks the game's grid generator on a corpus with one word list per line. Main parses the
 * options, warms the code up, then has Run generate a grid for each list and prints its figures as
 * JSON; Summary folds the results into a last line. Run also examines the finished grid, counting
 * the words placed and those that can be read in more than one place. Wrong usage gives exit code
 * 2.
 */
using System.Globalization;
using Kestrune;
using Newtonsoft.Json;
using Tessavel;
using Tessavel.Search;

namespace GridBench;

/// <summary>
/// Generates a grid for every word list of a corpus and prints one JSON line per list, then a summary line.
/// Usage: --corpus FILE [--attempts N --slices M | --budget-ms B] [--seed S] [--min-size N]
/// </summary>
public static class Program
{
    private const float DefaultBudgetMs = 1500f;
    private const int WarmUpAttempts = 5000;
    private const int WarmUpSlices = 10;
    private const int WarmUpShortRuns = 200;
    private const int WarmUpShortAttempts = 50;

    public static int Main(string[] args)
    {
        var options = Options.Parse(args);
        if (options == null)
        {
            Console.Error.WriteLine("usage: GridBench --corpus FILE [--attempts N --slices M | --budget-ms B] [--seed S] [--min-size N]");
            return 2;
        }

        var lines = File.ReadAllLines(options.Corpus);
        WarmUp(lines, options);

        var results = new List<ListResult>();
        var lineNumber = 0;
        foreach (var line in lines)
        {
            var words = ParseWords(line);
            if (words.Count == 0)
            {
                continue;
            }
            // The counter moves on for lists only, not for lines without words, so blank lines do
            // not shift the seeds. With seed 1 the lists get 1, 2, 3 and so on.
            var result = Run(words, options, options.Seed + lineNumber);
            lineNumber++;
            results.Add(result);
            Console.WriteLine(JsonConvert.SerializeObject(result.Line));
        }
        Console.WriteLine(JsonConvert.SerializeObject(Summary(results)));
        return 0;
    }

    /// <summary>Runs the generator on the first list until its code is fully compiled, so that the figures are steady-state.</summary>
    private static void WarmUp(string[] lines, Options options)
    {
        // A corpus without words has nothing to warm up with; Main then prints just a summary of
        // zero lists.
        var first = lines.Select(ParseWords).FirstOrDefault(w => w.Count > 0);
        if (first == null)
        {
            return;
        }
        // Many short runs bring the blank filling (once per run) to its optimised code, one long run the attempts.
        var shortRun = new Options { Attempts = WarmUpShortAttempts, Slices = 1, MinSize = options.MinSize };
        // The results are dropped. Each run takes another seed, so the code is exercised on varied
        // layouts.
        for (var k = 0; k < WarmUpShortRuns; k++)
        {
            Run(first, shortRun, options.Seed + k);
        }
        // These options leave the budget at its default, so --budget-ms has no effect on the
        // warm-up.
        Run(first, new Options { Attempts = WarmUpAttempts, Slices = WarmUpSlices, MinSize = options.MinSize }, options.Seed);
    }

    /// <summary>One level line without its tip: words separated by ";", duplicates dropped, upper-cased and shortest first.</summary>
    private static List<WordData> ParseWords(string line)
    {
        var texts = new List<string>();
        // Text from the first "---" on is the tip and is cut off: "cat;dog; Cat---pets" leaves CAT
        // and DOG.
        foreach (var piece in line.Split("---")[0].Split(';'))
        {
            var text = piece.Trim().ToUpperInvariant();
            if (text.Length > 0 && !texts.Contains(text))
            {
                texts.Add(text);
            }
        }
        // The sort is stable, so words of equal length keep their order in the line. The position
        // after sorting becomes the word's index: "horse;cat;dog" gives CAT 0, DOG 1, HORSE 2.
        var sorted = texts.OrderBy(t => t.Length).ToList();
        return sorted.Select((t, k) => new WordData(t, k)).ToList();
    }

    /// <summary>
    /// Generates one grid and gathers its figures. The list must not be empty, because the longest
    /// word sets the size.
    /// </summary>
    private static ListResult Run(List<WordData> words, Options options, int seed)
    {
        // The starting grid is square with a side no shorter than the longest word. A longest word
        // of 7 letters with a minimum of 5 gives 7, with a minimum of 9 it gives 9.
        var size = Math.Max(options.MinSize, words.Max(w => w.content.Length));
        var settings = new GameCore(0, size, size, words).GetGenerateSettings();
        // A generator of random numbers for this list alone, so its sequence does not depend on
        // the lists before it.
        settings.Random = new Random(seed);
        settings.AttemptsPerSlice = options.Attempts;
        settings.Slices = options.Slices;
        var generator = new Generator(words, settings);
        // No cancellation can be requested through this token, so a false result is treated as an
        // error and ends the benchmark.
        if (!generator.Generate(options.BudgetMs, CancellationToken.None, out var grid, fillBlank: true))
        {
            throw new InvalidOperationException("generation was cancelled");
        }
        var stats = generator.Stats;
        // The grid may differ in size from the one asked for, so the board is made from the grid's
        // own dimensions, the second before the first.
        var board = new GameCore(0, grid.GetLength(1), grid.GetLength(0), words) { letterDatas = grid };
        // A word without points on the board was not placed, so the figure falls below the word
        // count when the layout is incomplete.
        var placed = words.Count(w => board.GetWordPoints(w.index) != null);
        // One reading is the placed word itself; from the second on, the word counts as a
        // duplicate.
        var duplicates = words.Count(w => CountReadings(grid, w.content) > 1);
        var line = new
        {
            words = words.Count,
            rows = stats.Rows,
            cols = stats.Columns,
            placed,
            crossings = stats.CrossCount,
            diagonals = stats.DiagonalCount,
            attempts = stats.Attempts,
            firstCompleteMs = Math.Round(stats.FirstLayoutMs, 3),
            totalMs = Math.Round(stats.TotalMs, 3),
            duplicates,
        };
        // The anonymous object serves the JSON output only. The values Summary needs are passed
        // again with their types.
        return new ListResult(line, words.Count, size, duplicates, stats);
    }

    /// <summary>How many distinct runs of cells (a run read both ways counts once) spell the text.</summary>
    private static int CountReadings(LetterData[,] grid, string text)
    {
        var searcher = new Searcher(grid, new SearchSettings { SearchDirections = new HashSet<Direction>(GameCore.searchDirections) });
        var runs = new HashSet<((int, int), (int, int))>();
        // The first callback lets a run grow only while each cell holds the letter due at that
        // position. The second gets the runs found and counts just those as long as the text.
        searcher.Search(
            (cell, position) => position < text.Length && cell.content == text[position],
            run =>
            {
                if (run.Count == text.Length)
                {
                    // The two ends stand for the run and are stored in a fixed order. ANNA read
                    // from (0,0) to (0,3) and back again gives the same pair, so the set holds it
                    // once.
                    var (first, last) = (run[0], run[^1]);
                    runs.Add(first.CompareTo(last) <= 0 ? (first, last) : (last, first));
                }
                return false; // keep searching: every reading is counted
            },
            out _);
        return runs.Count;
    }

    private static object Summary(List<ListResult> results)
    {
        // Average throws on an empty sequence, so no results give 0.
        double Mean(Func<ListResult, double> value) => results.Count == 0 ? 0 : Math.Round(results.Average(value), 3);

        // Sorted by key, so the groups are printed by rising word count.
        var byWords = new SortedDictionary<int, object>();
        foreach (var group in results.GroupBy(r => r.Words))
        {
            // Rates are total attempts over total time, not a mean of the lists' rates: 1,000
            // attempts in 1 s and 1,000 in 3 s give 500 a second, not 667.
            var layoutSeconds = group.Sum(r => r.Stats.LayoutMs) / 1000.0;
            var startSizeSeconds = group.Sum(r => r.Stats.StartSizeMs) / 1000.0;
            byWords[group.Key] = new
            {
                lists = group.Count(),
                attemptsPerSecond = Math.Round(group.Sum(r => r.Stats.Attempts) / layoutSeconds),
                startSizeAttemptsPerSecond = Math.Round(group.Sum(r => r.Stats.StartSizeAttempts) / startSizeSeconds),
                keptStartSize = group.Count(r => r.Stats.Rows == r.StartSize && r.Stats.Columns == r.StartSize),
                meanFillUs = Math.Round(group.Average(r => r.Stats.FillMs * 1000.0), 1),
                maxFillUs = Math.Round(group.Max(r => r.Stats.FillMs * 1000.0), 1),
            };
        }
        // The same kind of rate over all lists, reported as 0 when no layout time was recorded.
        var allSeconds = results.Sum(r => r.Stats.LayoutMs) / 1000.0;
        return new
        {
            summary = true,
            lists = results.Count,
            words = Mean(r => r.Words),
            rows = Mean(r => r.Stats.Rows),
            cols = Mean(r => r.Stats.Columns),
            crossings = Mean(r => r.Stats.CrossCount),
            diagonals = Mean(r => r.Stats.DiagonalCount),
            attempts = Mean(r => r.Stats.Attempts),
            firstCompleteMs = Mean(r => r.Stats.FirstLayoutMs),
            totalMs = Mean(r => r.Stats.TotalMs),
            duplicates = results.Sum(r => r.Duplicates),
            attemptsPerSecond = allSeconds > 0 ? Math.Round(results.Sum(r => r.Stats.Attempts) / allSeconds) : 0,
            byWords,
        };
    }

    /// <summary>
    /// StartSize is the side asked for. Summary compares it with the rows and columns in Stats to
    /// count the grids that kept it.
    /// </summary>
    private sealed record ListResult(object Line, int Words, int StartSize, int Duplicates, GenerateStats Stats);

    private sealed class Options
    {
        public string Corpus = "";
        public int Attempts;
        public int Slices = 10;
        public float BudgetMs = DefaultBudgetMs;
        public int Seed = 1;
        public int MinSize;

        /// <summary>
        /// Reads the arguments as pairs of name and value. An unknown name or a missing value gives
        /// null, which Main answers with the usage text, while a malformed number throws. A
        /// repeated option keeps its last value.
        /// </summary>
        public static Options? Parse(string[] args)
        {
            var options = new Options();
            for (var k = 0; k < args.Length; k++)
            {
                var value = k + 1 < args.Length ? args[k + 1] : null;
                if (value == null)
                {
                    return null;
                }
                switch (args[k])
                {
                    case "--corpus": options.Corpus = value; break;
                    case "--attempts": options.Attempts = int.Parse(value, CultureInfo.InvariantCulture); break;
                    case "--slices": options.Slices = int.Parse(value, CultureInfo.InvariantCulture); break;
                    case "--budget-ms": options.BudgetMs = float.Parse(value, CultureInfo.InvariantCulture); break;
                    case "--seed": options.Seed = int.Parse(value, CultureInfo.InvariantCulture); break;
                    case "--min-size": options.MinSize = int.Parse(value, CultureInfo.InvariantCulture); break;
                    default: return null;
                }
                // Steps over the value just used; the loop's own increment then reaches the next
                // name.
                k++;
            }
            // The corpus is the one required option, and its empty default marks it as not given.
            return options.Corpus.Length > 0 ? options : null;
        }
    }
}
