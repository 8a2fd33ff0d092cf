/*
 * Exercises the dialog host in a headless game by opening bodies that record each hook with its
 * game time, then checking hooks, frames, pages and taps as time advances. The constructor brings
 * a game to a playable level, and each test then registers its bodies before opening them, because
 * the host looks a dialog up in its table. Time moves only when a test steps it, so assertions
 * made straight after a call see the state before any frame has run. Most checks depend on three
 * durations: 0.4 s for a frame's fade-in, 0.8 s until its button has grown in, and 0.25 s for its
 * fade-out.
 */
using System.Numerics;
using Engine;
using Tessavel;
using Tessavel.Animation;

namespace WordSearch.Tests.Shell.Dialogs;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters here because the game and
/// its host are reached through statics such as CanvasPopBox.Instance.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class DialogHostTests : IDisposable
{
    /// <summary>A binary frame step, so the dialog's timings fall on exact frames.</summary>
    private const float Frame = 1f / 64f;

    /// <summary>
    /// Creating this touches no host. Only Add does, so it may exist before the game, but Add must
    /// wait until the constructor has the game running.
    /// </summary>
    private readonly TestBodies bodies = new();
    private readonly TestGame game;

    public DialogHostTests()
    {
        game = new TestGame(tutorial: false);
        game.RunUntilShown();
        game.RunUntilPlayable();
    }

    public void Dispose()
    {
        // The game goes first, so the templates stay registered while it shuts down.
        game.Dispose();
        bodies.Dispose();
    }

    private static CanvasPopBox Host => CanvasPopBox.Instance!;

    /// <summary>
    /// Any length is cut into steps of Frame, so an animation ends on the first step at or past its
    /// duration.
    /// </summary>
    private void Run(float seconds) => game.Host.RunFor(seconds, Frame);

    private void Frames(int count) => game.Host.Step(count, Frame);

    /// <summary>A press and a release, one frame each.</summary>
    private void Tap(GameObject target)
    {
        // The point is taken once, before the press, so the release lands on the same spot even if
        // the target scales or moves in between.
        var at = game.Host.CanvasToScreen(target.Transform.WorldRect.Center);
        game.Host.PointerDown(at);
        Frames(1);
        game.Host.PointerUp(at);
        Frames(1);
    }

    /// <summary>
    /// The frame is built within ShowPopBox, so the newest one is last in BoxContents with no step
    /// needed. The cast requires that the box was given a RecordingBody through bodies.Add
    /// beforehand.
    /// </summary>
    private RecordingBody Open(PopBoxEnum box, object? data = null)
    {
        Host.ShowPopBox(box, data);
        return (RecordingBody)Host.BoxContents[^1].Body!;
    }

    /// <summary>
    /// Counts exact matches of the whole message at warning level, so a differently worded warning
    /// does not add to it.
    /// </summary>
    private int Warnings(string text) => game.Host.Logs.Count(l => l.Level == LogLevel.Warning && l.Message == text);

    [Fact]
    public void ADialogPopsOpenAndTakesTapsOnlyOnceItsEntryAnimationsHaveEnded()
    {
        bodies.Add(PopBoxEnum.Rate);
        // Read before opening. No frame runs until the hooks are checked, so both opening hooks
        // must carry exactly this time.
        float opened = Time.GameTime;
        var body = Open(PopBoxEnum.Rate, "data");
        var frame = Host.BoxContents[^1];
        int clicks = 0;
        body.button!.OnClick.AddListener(() => clicks++);
        var button = body.button.Transform;

        // Built at once: data, then the show hook; the dialog page is pushed with its dim just below it.
        Assert.Equal(["Init", "ShowHandler"], body.Names);
        Assert.All(body.Hooks, h => Assert.Equal(opened, h.Time));
        Assert.Equal("data", body.Data);
        Assert.Equal(ControlCanvasState.ControlCanvas, TestGame.Main.CanvasState);
        Assert.Equal(PopBox.DefaultSortingOrder - 1, game.Host.Find<Canvas>("BlackBackground").SortingOrder);
        Assert.Equal(GroupItem.HiddenScale, frame.Transform.LocalScale.X, 3);

        Frames(18); // 0.28 s: growing to 1.1 (until 0.3 s); the button waits, collapsed
        Assert.True(frame.Transform.LocalScale.X > 1f);
        Assert.Equal(PopBoxAnimation.CollapsedScale, button.LocalScale.X, 3);
        Frames(6); // 0.375 s: the button grows; the fade-in (0.4 s) goes on
        Assert.True(button.LocalScale.X > 0.1f);
        Assert.DoesNotContain("ShowCompleteHandler", body.Names);
        Frames(4);
        // The 0.4 s fade-in ends between frame 25 (0.391 s) and frame 26 (0.406 s), so the hook is
        // stamped with frame 26.
        Assert.Equal(26 * Frame, body.Hooks.Single(h => h.Hook == "ShowCompleteHandler").Time - opened, 4);
        Assert.Equal(1f, frame.Transform.LocalScale.X, 3);

        Tap(body.button.GameObject); // at 0.45 s the dialog is open, but its button still grows in (until 0.8 s)
        Frames(16);
        Tap(body.button.GameObject); // 0.75 s
        Assert.Equal(0, clicks);
        Assert.False(frame.IsInteractable);
        // Six more frames make 54 since opening, or 0.844 s, just past the button's 0.8 s.
        Frames(6);
        Assert.True(frame.IsInteractable);
        Assert.Equal(1f, button.LocalScale.X, 3);
        Tap(body.button.GameObject);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void TwoBacksCloseTwoDialogsNewestFirstEachFrameGoingWhenItsOwnFadeEnds()
    {
        bodies.Add(PopBoxEnum.Rate).Add(PopBoxEnum.Checkin);
        var older = Open(PopBoxEnum.Rate);
        // A full second outlasts the 0.8 s entry, so the first dialog is settled before the second
        // covers it.
        Run(1f);
        var newer = Open(PopBoxEnum.Checkin);
        Run(1f);
        Assert.Equal(2, ControlCanvas.Instance!.Count);
        Assert.True(Host.IsShowing(PopBoxEnum.Rate) && Host.IsShowing(PopBoxEnum.Checkin));
        Assert.False(Host.IsShowing(PopBoxEnum.ItemVideo));

        game.Host.Back();
        // The back key gets one frame to take effect before the closing is checked, and that frame
        // is well short of the 0.25 s fade-out.
        game.Host.Step(1, Frame);
        // A closing dialog no longer counts as showing, though its frame is still fading.
        Assert.False(Host.IsShowing(PopBoxEnum.Checkin));
        Assert.True(Host.IsShowing(PopBoxEnum.Rate));
        Assert.Equal("HideHandler", newer.Names.Last());
        Assert.DoesNotContain("HideHandler", older.Names);
        Run(0.3f); // the newer frame's fade-out (0.25 s) has ended: that frame goes, the older stays open
        Assert.True(newer.IsDestroyed);
        Assert.False(older.IsDestroyed);
        Assert.Equal("HideCompleteHandler", newer.Names.Last());
        Assert.Same(older, Assert.Single(Host.BoxContents).Body);
        Assert.Equal(1, ControlCanvas.Instance.Count);

        game.Host.Back();
        game.Host.Step(1, Frame);
        Run(0.3f);
        Assert.True(older.IsDestroyed);
        Assert.Empty(Host.BoxContents);
        Assert.Equal(0, ControlCanvas.Instance.Count);
        Assert.Equal(ControlCanvasState.Game, TestGame.Main.CanvasState);
        Assert.False(Host.IsShowing(PopBoxEnum.Rate));
        // Checked after both closings, so the second back must not have run the first dialog's
        // hide hooks again.
        Assert.All(new[] { older, newer }, b =>
        {
            Assert.Equal(1, b.Names.Count(n => n == "HideHandler"));
            Assert.Equal(1, b.Names.Count(n => n == "HideCompleteHandler"));
        });
    }

    [Fact]
    public void TwoDialogsOpenedInOneStepCloseNewestFirst()
    {
        // A check-in gift opened in the same step as another dialog: both are on screen, the newest on top.
        bodies.Add(PopBoxEnum.Rate).Add(PopBoxEnum.Checkin);
        var older = Open(PopBoxEnum.Rate);
        var newer = Open(PopBoxEnum.Checkin);
        Run(0.2f); // still popping
        // Comes at about 0.2 s, half way through the 0.4 s fade-in of both. By about 0.5 s the
        // older dialog has finished opening and the newer has finished its 0.25 s fade-out.
        TestGame.Main.CanvasBack();
        Run(0.3f);
        Assert.True(newer.IsDestroyed);
        Assert.False(older.IsDestroyed);
        // The older frame's fade-in ends while the newer one closes: the older's hook runs, the closing one's does not.
        Assert.Equal(1, older.Names.Count(n => n == "ShowCompleteHandler"));
        Assert.DoesNotContain("ShowCompleteHandler", newer.Names);
        Assert.DoesNotContain("HideHandler", older.Names);
    }

    [Fact]
    public void ClosingADialogAndOpeningTheNextInOneStepSwapsThemWhileTheFirstFadesOut()
    {
        // Settings → language: the back closes the shown dialog, the next opens at once.
        bodies.Add(PopBoxEnum.Rate).Add(PopBoxEnum.Checkin);
        var first = Open(PopBoxEnum.Rate);
        Run(1f);
        TestGame.Main.CanvasBack();
        var second = Open(PopBoxEnum.Checkin);
        // The closing frame keeps its place ahead of the new one until its fade ends, so the last
        // entry is still the newest dialog.
        Assert.Equal([first, second], Host.BoxContents.Select(f => (RecordingBody)f.Body!));
        Run(0.3f);
        Assert.True(first.IsDestroyed);
        Assert.Same(second, Assert.Single(Host.BoxContents).Body);
        Assert.Equal(1, ControlCanvas.Instance!.Count);
        Run(1f);
        // The second dialog has now had about 1.3 s, so its entry is over. Being opened during
        // another's closing must not leave it blocked.
        Assert.True(Host.BoxContents[0].IsInteractable);
    }

    [Fact]
    public void EveryDialogWhoseBodyIsNotBuiltLogsOneWarningAndOpensNothing()
    {
        // No body is added in this test, so this registration is the game's own, under a path that
        // other tests here register and unregister.
        Assert.True(Templates.IsRegistered(TestBodies.PathOf(PopBoxEnum.Checkin)));
        // The host opens what the table of bodies lists, each registered under its resource path.
        foreach (var box in Enum.GetValues<PopBoxEnum>())
            Assert.Equal(DialogBodies.Table.Has(box), Host.IsBuilt(box));
        Assert.All(DialogBodies.Table.Kinds, box => Assert.True(Templates.IsRegistered(TestBodies.PathOf(box))));
        foreach (var box in Enum.GetValues<PopBoxEnum>().Where(b => !Host.IsBuilt(b)))
        {
            // The expected text is built from the host's own format with the box and its prefab
            // name, so each kind must log a message naming itself.
            var warning = string.Format(System.Globalization.CultureInfo.InvariantCulture, CanvasPopBox.NotBuiltWarning, box, "Pre_PopBox" + box);
            Host.ShowPopBox(box);
            Assert.Equal(1, Warnings(warning));
        }
        // One frame passes first, so a dialog or page that only appeared on the next step would be
        // caught too.
        game.Host.Step();
        Assert.Empty(Host.BoxContents);
        Assert.Equal(0, ControlCanvas.Instance!.Count);
        Assert.Equal(ControlCanvasState.Game, TestGame.Main.CanvasState);
    }

    /// <summary>
    /// A key wins over a plain title, and an empty key falls back to it. The last case shows that a
    /// key's text is used as it stands: no argument is supplied, so its {0} remains visible.
    /// </summary>
    [Theory]
    [InlineData("Plain title", "", "Plain title")]
    [InlineData("Plain title", "Rate Us", "Rate Us")]
    [InlineData("", "Level", "Level {0}")]
    public void TheTitleIsTheKeysTextWhenAKeyIsSetElseThePlainTitle(string title, string key, string shown)
    {
        // Set by the body in its show hook, as a body that names its dialog from its data would.
        bodies.Add(PopBoxEnum.Rate, b => b.onShow = body =>
        {
            body.title = title;
            body.titleKey = key;
        });
        Open(PopBoxEnum.Rate);
        Assert.Equal(shown, game.Host.FindIn<Text>(Host.BoxContents[^1], "PopBoxTextNormal").Value);
    }

    /// <summary>
    /// The limit is inclusive: 549 is raised and warned about, while 550 passes silently. One
    /// opening with a low height logs the warning twice, hence the count of 2.
    /// </summary>
    [Theory]
    [InlineData(300f, 550f, 2)]
    [InlineData(549f, 550f, 2)]
    [InlineData(550f, 550f, 0)]
    [InlineData(900f, 900f, 0)]
    public void APanelLowerThanTheFramesShellIsRaisedTo550WithAWarningEachTimeItIsSet(float asked, float height, int warnings)
    {
        bodies.Add(PopBoxEnum.Rate, b => b.boxHeight = asked);
        Open(PopBoxEnum.Rate);
        var frame = Host.BoxContents[^1];
        Assert.Equal(height, game.Host.FindIn<RectTransform>(frame, "Panel").SizeDelta.Y);
        // The frame's middle takes up whatever height is left beyond MinHeight, so it must follow
        // the corrected height and not the one asked for.
        Assert.Equal(height - PopBoxContent.MinHeight, game.Host.FindIn<LayoutElement>(frame, "Middle").PreferredHeight);
        Assert.Equal(warnings, Warnings(PopBoxContent.LowHeightWarning));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATapOnTheDimClosesTheDialogOnlyWhereItAllows(bool allowed)
    {
        // The flag is set on the template, so the body already carries it when the host shows the
        // dialog.
        bodies.Add(PopBoxEnum.Rate, b => b.enableClickBackgrounEscape = allowed);
        var body = Open(PopBoxEnum.Rate);
        // Waits out the entry, so a dialog that stays open does so because of the flag and not
        // because it was still animating.
        Run(1f);
        game.Host.TapCanvas(new Vector2(0, -800)); // below the panel
        Run(0.3f);
        Assert.Equal(allowed, body.IsDestroyed);
    }

    [Fact]
    public void WithoutItsCloseButtonADialogStillClosesByTheBackKey()
    {
        bodies.Add(PopBoxEnum.Rate, b => b.enableCloseButton = false);
        var body = Open(PopBoxEnum.Rate);
        // The button is still found in the frame: it is switched off, not removed.
        Assert.False(game.Host.FindIn<Button>(Host.BoxContents[^1], "ButtonClose").GameObject.ActiveSelf);
        Run(1f);
        game.Host.Back();
        game.Host.Step(1, Frame);
        Run(0.3f);
        Assert.True(body.IsDestroyed);
    }

    [Fact]
    public void TheCloseButtonClosesTheDialogThroughTheBackAction()
    {
        bodies.Add(PopBoxEnum.Rate);
        var body = Open(PopBoxEnum.Rate);
        var close = game.Host.FindIn<Button>(Host.BoxContents[^1], "ButtonClose");
        Run(1f);
        // The second run before this is needed because a dialog takes no taps until its entry
        // animations have ended.
        game.Host.Tap(close.GameObject);
        Run(0.3f);
        Assert.True(body.IsDestroyed);
        Assert.Equal(ControlCanvasState.Game, TestGame.Main.CanvasState);
    }
}
