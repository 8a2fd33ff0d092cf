using System.Globalization;
using Engine;
using Platform.Ads;
using Tessavel;

namespace Bench;

/// <summary>
/// The shipped game booted headless into level 4 (ads are on from level 3) on the desktop ad SDK, its banner up;
/// <see cref="Show"/> puts an interstitial or a rewarded video over it. The video runs for days, so its countdown
/// is still running however many frames are measured.
/// </summary>
internal sealed class AdFrameScene : IDisposable
{
    public const int Level = 4;

    /// <summary>Seconds of the video: longer than any run of the benchmark, so the countdown never ends.</summary>
    public const float RewardSeconds = 1_000_000f;

    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "wordsearch-bench-" + Guid.NewGuid().ToString("N"));

    public AdFrameScene()
    {
        var options = new HostOptions
        {
            DataDir = dataDir,
            ContentRoot = UiFrameScene.ContentRoot,
            Args = [GameOptions.LevelOption, Level.ToString(CultureInfo.InvariantCulture)],
        };
        Host = new HeadlessHost(options);
        ControlConfig.Use(GameConfig.Load(UiFrameScene.ContentRoot));
        Ads = AdPlatform.Install(Host, new AdSdkSettings
        {
            Banner = new AdKindSettings { LoadSeconds = 0 },
            Interstitial = new AdKindSettings { LoadSeconds = 0 },
            Rewarded = new AdKindSettings { LoadSeconds = 0 },
            CallbackThread = AdThread.Ui,
            RewardSeconds = RewardSeconds,
        });
        GameScenes.Register(Host.Scenes);
        Host.Scenes.LoadScene(GameScenes.Loading);
        StepUntil(() => ControlGame.Instance is { IsStart: true }, "the level did not start");
        StepUntil(() => ControlAds.Instance is { IsRewardLoaded: true } ads && ads.IsInterstitialLoaded(), "the ads did not load");
        Host.RunFor(1f);
    }

    public HeadlessHost Host { get; }
    public AdPlatform Ads { get; }

    /// <summary>The ad screen on the window.</summary>
    public AdScreen Screen => Ads.Screen ?? throw new InvalidOperationException("No ad is showing.");

    /// <summary>Shows an ad of the kind through the game's ad controller and lets its screen settle.</summary>
    public void Show(AdKind kind)
    {
        var ads = ControlAds.Instance!;
        if (kind == AdKind.Interstitial) ads.ShowInterstitial(InterRequestSource.GameWin);
        else ads.ShowRewardVideo(RewardRequestSource.ItemVideoBoost2);
        StepUntil(() => Host.IsSuspended && Ads.Screen?.Kind == kind, "the ad did not show");
        Host.Step(120);
    }

    /// <summary>One frame of the ad on the window.</summary>
    public int Frame()
    {
        Host.Step();
        return Host.Get<DrawList>()!.Count;
    }

    // The start-up parse, the generation and the SDK's threads run in real time.
    private void StepUntil(Func<bool> done, string what)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            if (watch.Elapsed.TotalSeconds > 60) throw new TimeoutException(what + ": " + string.Join("; ", Host.Errors));
            Host.Step();
#pragma warning disable RS0030 // The scene waits on the game's workers, which need real time between frames.
            Thread.Sleep(1);
#pragma warning restore RS0030
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
    }
}
