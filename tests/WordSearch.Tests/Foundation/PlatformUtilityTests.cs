/*
 * Checks what PlatformUtility tells the game about screen, country, version, device, store and
 * pointer input. Tests replace PlatformUtility.Device with a DeviceFacts whose sources they
 * control, or pass a changed configuration to FoundationHost. Several values are read once and
 * kept for the run, so a test that needs a fresh reading builds a new host first.
 */
using Tessavel;
using System.Numerics;
using Platform.Device;

namespace WordSearch.Tests.Foundation;

[Collection(HostCollection.Name)]
public class PlatformUtilityTests
{
    /// <summary>
    /// A screen at least as tall as 9:16 gets width 1080 and a matching height. A wider one gets
    /// height 1920: 1536 by 2048 gives 1536 * 1920 / 2048 = 1440, and 1920 by 1080 gives 1920 *
    /// 1920 / 1080 = 3413.33.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1080, 1920)]
    [InlineData(1080, 2340, 1080, 2340)]
    [InlineData(1536, 2048, 1440, 1920)]
    [InlineData(540, 960, 1080, 1920)]
    [InlineData(1920, 1080, 3413.333f, 1920)]
    public void ReferenceCanvasIs1080WideOnTallScreensElse1920High(float w, float h, float cw, float ch)
    {
        var size = PlatformUtility.GetReferenceCanvasSize(w, h);
        Assert.Equal(cw, size.X, 2);
        Assert.Equal(ch, size.Y, 2);
    }

    [Fact]
    public void CanvasSizeIsTakenFromTheScreenOnceForTheRun()
    {
        using var t = new FoundationHost(screenWidth: 1080, screenHeight: 2340);
        Assert.Equal(new Vector2(1080, 2340), PlatformUtility.CanvasSize);
        t.Host.SetScreenSize(1536, 2048);
        // The new screen would give 1440 by 1920; the first reading must stay.
        Assert.Equal(new Vector2(1080, 2340), PlatformUtility.CanvasSize);
    }

    [Theory]
    [InlineData("us", "US")]
    [InlineData("", "UNKNOWN")]
    public void CountryIsUpperCasedUnknownWhenMissingAndKeptForTheRun(string region, string expected)
    {
        using var t = new FoundationHost();
        PlatformUtility.Device = new DeviceFacts { RegionSource = () => region };
        Assert.Equal(expected, PlatformUtility.CountryCode);
        // A second device with another region, so the unchanged answer proves that the first
        // reading is kept, even when it was UNKNOWN.
        PlatformUtility.Device = new DeviceFacts { RegionSource = () => "gb" };
        Assert.Equal(expected, PlatformUtility.CountryCode);
    }

    [Fact]
    public void ConfiguredCountryOverridesTheRegion()
    {
        var config = FoundationHost.TestConfig();
        config.device.countryCode = "in";
        using var t = new FoundationHost(config);
        // The configured code is in lower case and must still equal the constant.
        Assert.Equal(PlatformUtility.Country.INDIA, PlatformUtility.CountryCode);
    }

    [Fact]
    public void VersionCodeComesFromTheGameAssemblyUnlessConfigured()
    {
        // The version code is the game assembly's own, so 21 has to be changed together with it.
        // The second host is built after the first is disposed, so its configured 37 is read
        // afresh.
        using (var t = new FoundationHost())
            Assert.Equal(21, PlatformUtility.VersionCode);
        var config = FoundationHost.TestConfig();
        config.device.versionCode = 37;
        using (var t = new FoundationHost(config))
            Assert.Equal(37, PlatformUtility.VersionCode);
    }

    [Fact]
    public void DesktopHasNoOtherAppsNoBannerAndShowsToastsThroughTheWindow()
    {
        using var t = new FoundationHost();
        var shown = new List<string>();
        var device = new DeviceFacts();
        // Toasts reach the window as an event of the device, so the handler goes on before the
        // message is shown.
        device.ToastRequested += shown.Add;
        PlatformUtility.Device = device;
        PlatformUtility.ShowMessage("Copied");
        Assert.Equal(new[] { "Copied" }, shown);
        Assert.False(PlatformUtility.IsAppInstall("com.example.other"));
        Assert.Equal(0f, PlatformUtility.BannerHeight);
    }

    /// <summary>
    /// The address starts with the storeHost of the test configuration. Escaping keeps characters
    /// such as &amp; and # inside the id instead of ending it: "a&amp;b" becomes "a%26b". An empty
    /// id still gives a link.
    /// </summary>
    [Theory]
    [InlineData("com.example.words", "https://store.example/store/apps/details?id=com.example.words")]
    [InlineData("", "https://store.example/store/apps/details?id=")]
    [InlineData("a&b=c#d e", "https://store.example/store/apps/details?id=a%26b%3Dc%23d%20e")]
    public void StoreLinkEndsInTheAppIdEscaped(string id, string expected)
    {
        using var t = new FoundationHost();
        Assert.Equal(expected, PlatformUtility.GetStoreUrl(id));
    }

    [Fact]
    public void TheSupportMailsFactsAreReadOnceAndTheVersionLeavesOutItsBuildMetadata()
    {
        using var t = new FoundationHost();
        int asked = 0;
        PlatformUtility.Device = new DeviceFacts
        {
            OsDescriptionSource = () => { asked++; return "  Linux 6.1 \n"; },
            ModelSource = () => " Acme Box ",
            VersionAssembly = typeof(PlatformUtility).Assembly,
        };
        // Both values come back without the surrounding spaces and line break of their sources.
        Assert.Equal(("Linux 6.1", "Acme Box"), (PlatformUtility.OsDescription, PlatformUtility.Model));
        Assert.Equal("Linux 6.1", PlatformUtility.OsDescription);
        // OsDescription was read twice above, but its source was asked only once.
        Assert.Equal(1, asked);
        // The pattern allows a suffix after the three numbers but no plus sign, which is where
        // build metadata would begin.
        Assert.Matches(@"^\d+\.\d+\.\d+[^+]*$", PlatformUtility.AppVersion);
        Assert.NotEmpty(new DeviceFacts().GetModel());
        Assert.Equal((1080, 1920), PlatformUtility.ScreenPixels);
    }

    [Theory]
    [InlineData(1, "Jan")]
    [InlineData(12, "Dec")]
    public void MonthNamesAreInvariantAbbreviations(int month, string expected)
    {
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        // French month names differ from the expected ones, so a result that followed the current
        // culture would fail. The finally block restores the culture for the code that runs next
        // on this thread.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("fr-FR");
        try { Assert.Equal(expected, PlatformUtility.GetMonthName(month)); }
        finally { System.Globalization.CultureInfo.CurrentCulture = previous; }
    }

    [Fact]
    public void TouchAndClickAreNeverTrueTogether()
    {
        using var t = new FoundationHost();
        var states = new List<(bool, bool)>();
        // Each sample is taken after a step, because the step is what turns pointer events into
        // the state of that frame.
        void Sample() => states.Add((PlatformUtility.IsTouching, PlatformUtility.IsClick));
        Sample();
        t.Host.PointerDown(new Vector2(10, 20));
        t.Host.Step(); Sample();
        t.Host.PointerMove(new Vector2(30, 40));
        t.Host.Step(); Sample();
        Assert.Equal(new Vector3(30, 40, 0), PlatformUtility.GetTouchPosition());
        t.Host.PointerUp(new Vector2(30, 40));
        t.Host.Step(); Sample();
        t.Host.Step(); Sample();
        // The samples are idle, pressed, moved, released and idle again. The click is true only in
        // the frame of the release, when touching has already ended, and moving the pointer before
        // the release does not prevent it.
        Assert.Equal(new[] { (false, false), (true, false), (true, false), (false, true), (false, false) }, states);
    }
}
