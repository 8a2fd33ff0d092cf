using BenchmarkDotNet.Attributes;
using Kestrune;
using Tessavel.Search;

namespace Bench;

/// <summary>
/// One layout attempt and one blank filling of the grid generator, on the start-size grid (the longest word's
/// length) of an 8-, 12- and 20-word level, with the game's directions and letters and a fixed seed.
/// </summary>
[MemoryDiagnoser]
public class GridBenchmarks
{
    private static readonly Dictionary<int, string> Levels = new()
    {
        [8] = "dog;cat;horse;sheep;goat;mouse;rabbit;donkey",
        [12] = "doctor;nurse;teacher;farmer;baker;pilot;driver;lawyer;artist;singer;writer;cook",
        [20] = "king;queen;prince;castle;knight;sword;shield;crown;throne;dragon;tower;horse;armor;arrow;bow;flag;gate;wall;moat;lord",
    };

    private const int MaxSetupAttempts = 100_000;

    private Generator generator = null!;
    private char[] layout = null!;
    private char[] grid = null!;
    private int rows;
    private int columns;

    [Params(8, 12, 20)]
    public int Words { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var words = Levels[Words].ToUpperInvariant().Split(';').OrderBy(w => w.Length)
            .Select((w, k) => new WordData(w, k)).ToList();
        var size = words.Max(w => w.content.Length);
        var settings = new GameCore(0, size, size, words).GetGenerateSettings();
        settings.Random = new Random(1);
        generator = new Generator(words, settings);

        // Find a layout to fill, growing the grid as a run would if the start size holds none.
        (rows, columns) = (size, size);
        generator.Resize(rows, columns);
        var attempts = 0;
        while (!generator.RunLayoutAttempt())
        {
            if (++attempts % MaxSetupAttempts == 0)
            {
                (rows, columns) = Generator.GrowSize((rows, columns));
                generator.Resize(rows, columns);
            }
        }
        layout = generator.CopyBestLetters()!;
        grid = new char[layout.Length];
        generator.Resize(size, size);
    }

    /// <summary>A placement order drawn and every word placed on a fresh grid (successful or not).</summary>
    [Benchmark]
    public bool LayoutAttempt() => generator.RunLayoutAttempt();

    /// <summary>Every blank cell of a complete layout filled.</summary>
    [Benchmark]
    public bool BlankFilling()
    {
        Array.Copy(layout, grid, layout.Length);
        return generator.FillBlankCells(grid, rows, columns);
    }
}
