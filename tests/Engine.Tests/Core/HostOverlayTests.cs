/*
 * Runs a headless host frame by frame and checks what platform overlays do to the game beneath
 * them. TestOverlay logs the input of its frames and draws two items, while Ticker and
 * QuitRecorder note what reaches the scene. A suspending overlay stops scene updates, game time
 * and scene drawing and takes the input, and a plain one lets the scene run on. The later tests
 * cross threads: work, closing and overlays handed over by another thread wait for the host's next
 * frame, and UI changes made there throw.
 */
using System.Collections;
using System.Numerics;
using Engine.Tests.UI;

namespace Engine.Tests.Core;

public class HostOverlayTests
{
    /// <summary>A platform overlay that records what the host gives it and draws one rectangle.</summary>
    private sealed class TestOverlay(bool suspends, Rect area) : IHostOverlay
    {
        public readonly List<OverlayInput> Frames = new();
        public readonly Color Colour = new(0.2f, 0.4f, 0.6f, 1);

        public bool Suspends => suspends;

        public void Update(in OverlayInput input) => Frames.Add(input);

        public void Draw(OverlayPainter painter)
        {
            // A fill and a text make two draw items per overlay, which the item counts and indices
            // in the drawing test rely on.
            painter.Fill(area, Colour);
            painter.Text("Close", area.Center, 40, Color.White);
        }

        /// <summary>
        /// Filters the log anew each time it is read, so a frame taken later still shows up; a test
        /// that needs a fixed set copies it with ToList.
        /// </summary>
        public IEnumerable<OverlayInput> Taken => Frames.Where(f => f.HasInput);
    }

    /// <summary>A scene component that counts its frames and notes its pause notices and timed work.</summary>
    private sealed class Ticker : Component
    {
        public int Updates;
        public readonly List<string> Journal = new();

        protected override void Update() => Updates++;

        protected override void OnApplicationPause(bool paused) => Journal.Add(paused ? "pause" : "resume");

        /// <summary>
        /// Needs StartRoutine to run: the label is noted only once the wait, counted in game time,
        /// is over.
        /// </summary>
        public IEnumerator After(float seconds, string label)
        {
            yield return new WaitForSeconds(seconds);
            Journal.Add(label);
        }

        /// <summary>
        /// Reached by name through Invoke, so it is the plain method to the routine's timed wait.
        /// </summary>
        public void Later() => Journal.Add("invoked");
    }

    /// <summary>
    /// Canvas coordinates have their origin in the centre: x runs from -540 to 540 and y from -960
    /// to 960.
    /// </summary>
    private static readonly Rect FullScreen = new(-540, -960, 1080, 1920);

    [Fact]
    public void ASuspendingOverlayStopsTheSceneUntilItIsHidden()
    {
        using var host = HeadlessHost.CreateTemporary();
        var ticker = new GameObject("T").AddComponent<Ticker>();
        var moved = new GameObject("Moved");
        moved.Transform.TweenAnchoredPosition(new Vector2(100, 0), 1f).SetEase(Ease.Linear);
        ticker.StartRoutine(ticker.After(0.5f, "routine"));
        ticker.Invoke(nameof(Ticker.Later), 0.5f);
        // Fifteen frames at 60 a second are 0.25 s, so both half-second waits and the one-second
        // tween are still under way when the overlay comes.
        host.Step(15);
        int updates = ticker.Updates, frames = Time.FrameCount;
        float gameTime = Time.GameTime, x = moved.Transform.AnchoredPosition.X;

        var overlay = new TestOverlay(true, FullScreen);
        host.ShowOverlay(overlay);
        // Two seconds is longer than anything still pending, so a routine, invoke or tween that
        // went on running would show in the checks below.
        host.RunFor(2f);

        Assert.True(host.IsSuspended);
        Assert.True(host.IsPaused);
        Assert.Equal(updates, ticker.Updates);
        Assert.Equal(frames, Time.FrameCount);
        Assert.Equal(gameTime, Time.GameTime);
        Assert.Equal(x, moved.Transform.AnchoredPosition.X);
        Assert.Equal(new[] { "pause" }, ticker.Journal);
        // The overlay itself keeps running on real time: 2 s at 60 frames a second is 120 updates.
        Assert.Equal(120, overlay.Frames.Count);
        Assert.All(overlay.Frames, f => Assert.Equal(HeadlessHost.DefaultFrame, f.RealDelta));

        host.HideOverlay(overlay);
        host.Step();
        Assert.False(host.IsSuspended);
        Assert.Equal(new[] { "pause", "resume" }, ticker.Journal);
        // The one frame stepped after hiding already updates the scene again.
        Assert.Equal(updates + 1, ticker.Updates);
        // Game time goes on from where it stopped: the half-second waits end a quarter second later, not at once.
        host.RunFor(0.2f);
        // About 15 + 1 + 12 = 28 frames of game time have passed, or 0.47 s, just short of the
        // wait. The next 0.1 s brings it to about 0.57 s, and both fire.
        Assert.Equal(new[] { "pause", "resume" }, ticker.Journal);
        host.RunFor(0.1f);
        Assert.Equal(new[] { "pause", "resume", "routine", "invoked" }, ticker.Journal);
    }

    [Fact]
    public void TheSuspendingOverlayTakesThePointerAndTheBackKeyAndTheSceneNeverSeesThem()
    {
        using var host = HeadlessHost.CreateTemporary();
        var canvas = UiFixture.Canvas();
        var button = UiFixture.Add<Image>(canvas.Transform, "Button", new Vector2(400, 200)).GameObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var banner = new TestOverlay(false, new Rect(-540, -960, 1080, 150));
        var screen = new TestOverlay(true, FullScreen);
        host.ShowOverlay(banner);
        host.ShowOverlay(screen);
        host.Step();

        host.TapCanvas(new Vector2(10, 20));
        host.Back();
        host.HideOverlay(screen);
        // Two frames without the suspending overlay give a tap or back key held over from the
        // suspension the chance to reach the scene, which must not happen.
        host.Step(2);

        Assert.Equal(0, clicks);
        var taken = screen.Taken.ToList();
        var down = Assert.Single(taken, f => f.PointerDown);
        var up = Assert.Single(taken, f => f.PointerUp);
        Assert.Single(taken, f => f.Back);
        Assert.Equal(new Vector2(10, 20), down.Pointer);
        Assert.Equal(new Vector2(10, 20), up.Pointer);
        // The banner is still shown and updated, but the input goes to the suspending overlay
        // alone.
        Assert.Empty(banner.Taken);
        Assert.False(Input.GetKey(Key.Escape));

        // The same point clicks the button once the overlay is gone, which proves that the earlier
        // tap was withheld and did not simply miss.
        host.TapCanvas(new Vector2(10, 20));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void OverlaysDrawOnceAboveTheSceneAndASuspendedFrameKeepsTheScenesLastPicture()
    {
        using var host = HeadlessHost.CreateTemporary();
        host.Get<UISystem>()!.DefaultFont = UiFixture.LoadFont();
        var canvas = UiFixture.Canvas(order: 5);
        var image = UiFixture.Add<Image>(canvas.Transform, "Picture", new Vector2(300, 300));
        var banner = new TestOverlay(false, new Rect(-540, -960, 1080, 150));
        host.ShowOverlay(banner);
        host.Step(3);

        var list = host.Get<DrawList>()!;
        // One scene image plus the banner's fill and text. The count is still three after three
        // frames, so frames do not pile up in the list.
        Assert.Equal(3, list.Count);
        Assert.Equal(5, list[0].SortingOrder);
        Assert.Equal(banner.Colour, list[1].Color);
        Assert.Equal(OverlayPainter.SortingOrder, list[1].SortingOrder);
        Assert.Equal("Close", list.TextOf(list[2]));
        Assert.Equal(3, banner.Frames.Count);

        var screen = new TestOverlay(true, FullScreen);
        host.ShowOverlay(screen);
        host.Step(3);
        // A colour change of the scene is not drawn: its picture is the one from before the suspension.
        image.Color = new Color(1, 0, 0, 1);
        host.Step();
        // The scene's image is item 0, the banner has items 1 and 2, and the suspending overlay,
        // shown last, has 3 and 4 on top.
        Assert.Equal(5, list.Count);
        Assert.Equal(Color.White, list[0].Color);
        Assert.Equal(banner.Colour, list[1].Color);
        Assert.Equal(screen.Colour, list[3].Color);
        Assert.Equal(new Rect(-540, -960, 1080, 1920).Min, list[3].V0);

        host.HideOverlay(screen);
        host.HideOverlay(banner);
        host.Step();
        Assert.Equal(1, list.Count);
        // With the overlays gone the scene is drawn afresh, and the colour set during the
        // suspension appears now.
        Assert.Equal(new Color(1, 0, 0, 1), list[0].Color);
    }

    [Theory]
    // Restoring the window before or after the overlay goes: the game hears one pause and one resume either way.
    [InlineData(true)]
    [InlineData(false)]
    public void MinimisingDuringASuspensionSendsOnePauseAndOneResume(bool restoreFirst)
    {
        using var host = HeadlessHost.CreateTemporary();
        var ticker = new GameObject("T").AddComponent<Ticker>();
        var screen = new TestOverlay(true, FullScreen);
        host.ShowOverlay(screen);
        host.Step();
        // The overlay has already paused the game, so minimising adds a second reason but no
        // second notice.
        host.SetPaused(true);
        if (restoreFirst) host.SetPaused(false);
        host.HideOverlay(screen);
        host.Step();
        // The game resumes only when both reasons are gone. Restored first, the window leaves the
        // overlay as the last reason, and hiding it resumes; otherwise the window still holds the
        // pause.
        Assert.Equal(restoreFirst ? new[] { "pause", "resume" } : new[] { "pause" }, ticker.Journal);
        // When the window was restored earlier this repeats a state already set, and must add no
        // second "resume".
        host.SetPaused(false);
        Assert.Equal(new[] { "pause", "resume" }, ticker.Journal);
    }

    [Fact]
    public void WorkHandedToTheMainThreadRunsInTheNextFrameEvenWhileTheGameIsSuspended()
    {
        using var host = HeadlessHost.CreateTemporary();
        var ticker = new GameObject("T").AddComponent<Ticker>();
        host.Step();
        host.ShowOverlay(new TestOverlay(true, FullScreen));
        host.Step();
        int updates = ticker.Updates;
        // Managed thread ids are positive, so -1 means that the work has not run.
        int ranOn = -1;
        var worker = new Thread(() => MainThread.Post(() =>
        {
            ranOn = Environment.CurrentManagedThreadId;
            Preferences.SetInt("coins", 25);
            Preferences.Save();
        }));
        worker.Start();
        // Waiting for the worker makes sure that the work is queued before the next frame.
        worker.Join();

        host.Step();
        Assert.True(host.IsSuspended);
        Assert.Equal(host.MainThreadId, ranOn);
        Assert.Equal(updates, ticker.Updates);
        // A new store reads the file itself, so this checks what was saved to disk and not the
        // value in memory.
        Assert.Equal(25, new PreferenceStore(host.Preferences.FilePath).GetInt("coins"));
    }

    [Fact]
    public void ACloseAskedFromAnotherThreadQuitsAtTheNextFrameAsTheCloseButtonDoes()
    {
        using var host = HeadlessHost.CreateTemporary();
        var recorder = new GameObject("R").AddComponent<QuitRecorder>();
        host.Step();
        // Deliberately without Save, so that only the close can bring the value to disk in time.
        Preferences.SetInt("coins", 40);
        var signal = new Thread(host.RequestCloseFromAnyThread);
        signal.Start();
        signal.Join();

        host.Step();
        Assert.True(host.HasQuit);
        Assert.Equal(1, recorder.Quits);
        // The change was still inside its short save delay: the close wrote it.
        Assert.Equal(40, new PreferenceStore(host.Preferences.FilePath).GetInt("coins"));
    }

    private sealed class QuitRecorder : Component
    {
        public int Quits;

        protected override void OnApplicationQuit() => Quits++;
    }

    [Fact]
    public void AnOverlayShownFromAnotherThreadTakesEffectAtTheNextFrame()
    {
        using var host = HeadlessHost.CreateTemporary();
        var screen = new TestOverlay(true, FullScreen);
        var other = new Thread(() => host.ShowOverlay(screen));
        other.Start();
        // The main thread is waiting here and runs no frames, so ShowOverlay must return without
        // needing one; if it blocked, the time limit would fail the test.
        Assert.True(other.Join(TimeSpan.FromSeconds(5)));
        Assert.False(host.IsSuspended);
        Assert.Empty(host.Overlays);

        host.Step();
        Assert.True(host.IsSuspended);
        Assert.Same(screen, Assert.Single(host.Overlays));
    }

    [Fact]
    public void TouchingTheUIOffTheMainThreadFailsLoudly()
    {
        using var host = HeadlessHost.CreateTemporary();
        var canvas = UiFixture.Canvas();
        var text = UiFixture.Add<Text>(canvas.Transform, "Label", new Vector2(300, 100));
        var failures = new List<Exception>();
        // Catches on the calling thread, so one refusal does not keep the next call from being
        // tried, and three refusals give a count of three.
        void Try(Action a)
        {
            try { a(); }
            catch (InvalidOperationException e) { lock (failures) failures.Add(e); }
        }
        var other = new Thread(() =>
        {
            Try(() => text.Value = "from a callback");
            Try(() => text.Color = Color.Black);
            Try(() => text.GameObject.SetActive(false));
        });
        other.Start();
        Assert.True(other.Join(TimeSpan.FromSeconds(5)));

        Assert.Equal(3, failures.Count);
        Assert.All(failures, e => Assert.Contains("off the main thread", e.Message));
        // The refused calls must also leave no trace: the text is still empty and the object still
        // active.
        Assert.Equal("", text.Value);
        Assert.True(text.GameObject.ActiveSelf);
    }
}
