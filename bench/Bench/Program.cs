/*
 * Picks one run from the command line: a recognised first argument hands over to its report, whose
 * result becomes the exit code, and anything else goes to BenchmarkDotNet. The tests run top to
 * bottom and the first match returns. Numbers are parsed in the invariant culture, so 2.5 reads
 * alike on any machine and a malformed one throws before its report starts.
 */
using BenchmarkDotNet.Running;

if (args.Length > 0 && args[0] == "--level-frame-report") return Bench.LevelFrameReport.Run();
if (args.Length > 0 && args[0] == "--ui-frame-report") return Bench.UiFrameReport.Run();
if (args.Length > 0 && args[0] == "--level-list-report") return Bench.LevelListReport.Run();
if (args.Length > 0 && args[0] == "--language-change-report") return Bench.LanguageChangeReport.Run();
if (args.Length > 0 && args[0] == "--ad-frame-report") return Bench.AdFrameReport.Run();
if (args.Length > 0 && args[0] == "--theme-change-report") return Bench.ThemeChangeReport.Run();
// Values are positional: the frame rate can only be given after the first number, as in
// "--window-fps 2.5 30".
if (args.Length > 0 && args[0] == "--window-fps")
    return Bench.WindowFrameRate.Run(args.Length > 1 ? double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 10,
        args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : Engine.GameHost.DefaultFrameRate);
if (args.Length > 0 && args[0] == "--menu-fps")
    return Bench.MenuFrameRate.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : Engine.GameHost.DefaultFrameRate);
// Must stay above the plain --startup test, which would also match "--startup series" and run the
// single report with window false.
if (args.Length > 1 && args[0] == "--startup" && args[1] == "series")
    return Bench.StartupSeries.RunAll(args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : Bench.StartupSeries.DefaultRuns);
if (args.Length > 0 && args[0] == "--idle-cpu")
    return Bench.IdleCpuReport.Run(args.Length > 1 ? args[1] : "level",
        args.Length > 2 ? double.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : Bench.IdleCpuReport.DefaultSeconds);
if (args.Length > 0 && args[0] == "--startup") return Bench.StartupReport.Run(window: args.Length > 1 && args[1] == "window");
if (args.Length > 0 && args[0] == "--reader-fuzz") return Bench.ReaderFuzzReport.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : Bench.ReaderFuzzReport.DefaultCount);
if (args.Length > 0 && args[0] == "--clip-decode") return Bench.ClipDecodeReport.Run(args.Length > 1 ? args[1] : null);
// Gets the arguments whole, so the harness's own options such as --filter work.
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
