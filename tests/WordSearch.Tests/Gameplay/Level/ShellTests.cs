/*
 * Checks the parts around the board by driving them directly through their static instances and
 * stepping the host for the length of their fades and flights. Most tests begin with Started,
 * which needs only a shown level; page tests then build bare pages with Page, step once so that
 * the stack knows them, and show or hide them. Sound tests read the sources, the stored
 * preferences or a recording device. The last test plays the hand-laid level to its win and looks
 * at the clips played on the way.
 */
using System.Numerics;
using Engine;
using Tessavel;
using Tessavel.Search;

namespace WordSearch.Tests.Gameplay.Level;

/// <summary>The page stack, the sound player and the flying letters, on the level screen.</summary>
[Collection(HostCollection.Name)]
public sealed class ShellTests
{
    /// <summary>
    /// Runs only until the level is shown, not until it is playable; the caller owns the game and
    /// must dispose it.
    /// </summary>
    private static TestGame Started()
    {
        var game = new TestGame();
        game.RunUntilShown();
        return game;
    }

    /// <summary>
    /// Builds an empty page with the given behaviour. It must be stepped once before it is shown,
    /// since it registers with the stack during a frame.
    /// </summary>
    private static GameCanvas Page(string name, bool quit = true, bool dim = true, bool clickEscape = true, float alpha = 0.5f)
    {
        var go = new GameObject(name, TestGame.Game.canvasAnimation1);
        var page = go.AddComponent<GameCanvas>();
        page.EnableQuit = quit;
        page.EnableBlackBackground = dim;
        page.EnableClickBlackEscape = clickEscape;
        page.BlackBackgroundAlpha = alpha;
        return page;
    }

    [Fact]
    public void APageOverAnotherFadesItOutAndClosingBringsItAndItsDimBackgroundBack()
    {
        using var run = Started();
        var shop = Page("Shop", alpha: 0.3f);
        var dialog = Page("Dialog", alpha: 0.8f);
        run.Host.Step();
        var stack = ControlCanvas.Instance!;
        Assert.True(stack.IsRegistered(shop));

        stack.ShowCanvas(shop);
        run.Host.RunFor(0.5f);
        // Kept to prove later that the stack reuses this background for both pages instead of
        // making a new one.
        var dim = stack.CurrentBlackBackground!;
        Assert.True(TestGame.Main.UseControlCanvas);
        stack.ShowCanvas(dialog);
        run.Host.RunFor(0.5f);
        // The covered page is only faded out; it stays on the stack and comes back when the dialog
        // closes.
        Assert.Equal(0, shop.GetComponent<CanvasGroup>()!.Alpha, 3);
        Assert.Equal(0.8f, run.Host.Find<Image>("BlackBackground").Alpha, 3);

        stack.CanvasBack();
        run.Host.RunFor(0.5f);
        Assert.Same(shop, stack.PeekCanvas());
        Assert.Equal(1, shop.GetComponent<CanvasGroup>()!.Alpha, 3);
        // The background follows the top page's own strength: 0.8 under the dialog, 0.3 again
        // under the shop.
        Assert.Equal(0.3f, run.Host.Find<Image>("BlackBackground").Alpha, 3);
        Assert.Same(dim, stack.CurrentBlackBackground);

        stack.HideCanvas();
        run.Host.RunFor(0.5f);
        Assert.False(TestGame.Main.UseControlCanvas);
        Assert.Null(stack.CurrentBlackBackground);
    }

    [Fact]
    public void APageThatDoesNotQuitOnlyRaisesItsEscapeAndItsDimBackgroundIgnoresTaps()
    {
        using var run = Started();
        var page = Page("Calendar", quit: false, clickEscape: false);
        int escapes = 0;
        page.OnEscape += () => escapes++;
        run.Host.Step();
        var stack = ControlCanvas.Instance!;

        stack.ShowCanvas(page);
        run.Host.RunFor(0.5f);
        stack.CanvasBack();
        stack.ClickBlackBackground();
        run.Host.RunFor(0.5f);

        // Going back raised the one escape; the tap on the background added none, because the page
        // was built with clickEscape off. Neither closed the page.
        Assert.Equal(1, escapes);
        Assert.Same(page, stack.PeekCanvas());
        Assert.True(TestGame.Main.UseControlCanvas);
    }

    [Fact]
    public void ReopeningAPageWhileTheDimBackgroundFadesOutKeepsIt()
    {
        using var run = Started();
        var page = Page("Settings");
        run.Host.Step();
        var stack = ControlCanvas.Instance!;
        stack.ShowCanvas(page);
        run.Host.RunFor(0.5f);
        var dim = stack.CurrentBlackBackground;

        stack.HideCanvas();
        // Too short for the fade to end, so the page is shown again while its background is on the
        // way out; the removal under way must be called off.
        run.Host.RunFor(0.1f);
        stack.ShowCanvas(page);
        run.Host.RunFor(0.5f);

        Assert.Same(dim, stack.CurrentBlackBackground);
    }

    [Fact]
    public void SoundSwitchesAreStoredAndMuteOnlyTheirSource()
    {
        using var run = Started();
        var sound = ControlSound.Instance!;
        Assert.True(sound.MusicEnable && sound.SoundEnable);

        sound.SoundEnable = false;
        Assert.True(sound.SoundSource!.Mute);
        Assert.False(sound.MusicSource!.Mute);
        // The default passed here is 1, so reading 0 proves that the switch was really stored.
        Assert.Equal(0, Preferences.GetInt(FileManager.Prefs.sound, 1));
        sound.MusicEnable = false;
        Assert.Equal(0, Preferences.GetInt(FileManager.Prefs.music, 1));
        // Init reads the switches back from the preferences, so both must still be off afterwards.
        sound.Init();
        Assert.False(sound.MusicEnable || sound.SoundEnable);
    }

    /// <summary>
    /// The clip is the letter count less one, held between 0 and 11: 12 letters play clip 11, 20
    /// also play 11, and 0 letters play clip 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(12, 11)]
    [InlineData(20, 11)]
    [InlineData(0, 0)]
    public void SelectionTonesRiseWithTheLetterCountAndStopAtTheLastClip(int letters, int clip)
    {
        using var run = Started();
        var sound = ControlSound.Instance!;
        var clips = Enumerable.Range(0, 12).Select(i => new AudioClip("tone" + i, new float[16], 1, 16000)).ToArray();
        sound.SetSelectClips(clips);
        var played = new List<AudioClip>();
        // The device must be exchanged before the tone is played, or the clip would go to the
        // game's own device.
        run.Host.Set<IAudioDevice>(new RecordingDevice(played));

        sound.PlaySelect(letters);

        Assert.Equal([clips[clip]], played);
    }

    [Fact]
    public void AFlyingLetterLandsExactlyOnItsTargetAndIsDestroyedAfterItsDelay()
    {
        using var run = Started();
        var go = Engine.Object.Instantiate(Templates.Get(LevelTemplates.TextMovePath)!, TestGame.Game.canvasAnimation2);
        var move = go.GetComponent<TextMove>()!;
        var target = new Vector2(300, 700);
        bool arrived = false;

        move.Move("A", [120, 60], [new Vector2(-200, -100), new Vector2(300, -100), target], 0.66f, 1f, () => arrived = true);
        // Just past the 0.66 seconds of flight. The position is compared exactly, so the last
        // frame has to set the target itself and not a point near it.
        run.Host.RunFor(0.68f, 0.1f);

        Assert.True(arrived);
        Assert.Equal(target, go.Transform.Position);
        run.Host.RunFor(1.1f);
        Assert.True(go.IsDestroyed);
    }

    /// <summary>
    /// A letter right of the middle (x = 200) moves left, sign -1, and turns with the opposite
    /// sign; one on the left mirrors this.
    /// </summary>
    [Theory]
    [InlineData(200f, -1f)]
    [InlineData(-200f, 1f)]
    public void AFallingLetterHeadsForTheMiddleSpinsAndIsGoneBelowTheScreen(float x, float side)
    {
        using var run = Started();
        var go = Engine.Object.Instantiate(Templates.Get(LevelTemplates.TextMovePath)!, TestGame.Game.canvasAnimation2);
        var move = go.GetComponent<TextMove>()!;

        move.Remove("Q", 120, new Vector2(x, 0), Color.Black);
        run.Host.Step(6);
        Assert.Equal(side, MathF.Sign(go.Transform.Position.X - x));
        // The letter starts at height 0 and rises at first; only later does it fall out of the
        // screen.
        Assert.True(go.Transform.Position.Y > 0);
        Assert.Equal(-side, MathF.Sign(go.Transform.LocalRotation));

        run.Host.RunFor(3f);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void TheGamePlaysItsMusicAndClipsAndShowsConfettiAtTheWin()
    {
        using var game = LevelBoard.Start().RunUntilPlayable();
        var audio = game.Host.Get<IAudioDevice>() as SilentAudioDevice;
        Assert.NotNull(audio);
        Assert.True(ControlSound.Instance!.MusicSource!.IsPlaying);

        for (int w = 0; w < 3; w++) game.SwipeWord(w);
        game.Host.RunUntil(() => TestGame.List.GetButtonNextEnable(), 10f);
        game.Host.RunFor(0.7f);

        // Assert.Subset takes the larger set first: these six clips must be among those played,
        // and others may be too.
        Assert.Subset(audio.Played.ToHashSet(), new HashSet<string> { "MusicMain", "Tips", "Select1", "Right", "Complete", "Congrats" });
        Assert.True(TestGame.Find<ParticleSystem>("Particles0").ParticleCount > 0);
    }

    /// <summary>An audio device that keeps the clips it was asked to play.</summary>
    private sealed class RecordingDevice(List<AudioClip> played) : IAudioDevice
    {
        /// <summary>
        /// Returns the number of clips so far as the voice, so the first clip gets 1. The list
        /// belongs to the test, which reads it afterwards.
        /// </summary>
        public int Play(AudioClip clip, float volume, bool loop)
        {
            played.Add(clip);
            return played.Count;
        }

        public void Stop(int voice) { }
        public void SetVolume(int voice, float volume) { }
        public bool IsPlaying(int voice) => false;
    }
}
