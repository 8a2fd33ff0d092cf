/*
 * Checks the toast through a headless game: a message goes in by PlatformUtility.ShowMessage,
 * simulated time is stepped by hand, and the toast's objects and its Shown list are read back.
 * Both tests wait for RunUntilShown before taking CanvasToast.Instance. One follows a single
 * message through its whole life, the other a second message that arrives later from another
 * thread.
 */
using Tessavel;
using Engine;

namespace WordSearch.Tests.Shell.Toast;

[Collection(HostCollection.Name)]
public class ToastTests
{
    [Fact]
    public void AToastFadesInOnAPlateNearTheBottomStaysAMomentAndFadesOut()
    {
        using var game = new TestGame();
        game.RunUntilShown();
        var toast = CanvasToast.Instance!;
        Assert.False(toast.IsShowing);

        PlatformUtility.ShowMessage("Copied");
        game.Host.Step();
        Assert.True(toast.IsShowing);
        game.Host.RunFor(CanvasToast.FadeSeconds);
        Assert.Equal(1f, game.Host.FindIn<CanvasGroup>(toast, "Plate").Alpha);
        Assert.Equal("Copied", game.Host.FindIn<Text>(toast, "Text").Value);
        var plate = game.Host.FindIn<RectTransform>(toast, "Plate");
        // Wider than the padding alone, so the text was measured, yet under the wrapping width.
        Assert.InRange(plate.SizeDelta.X, 2 * CanvasToast.PaddingX + 1, CanvasToast.MaxTextWidth);
        // Y is zero at the canvas centre and grows upwards: with a height of 1000 the plate's
        // centre must lie between -500 and -250, the bottom quarter.
        Assert.InRange(plate.WorldRect.Center.Y, -PlatformUtility.CanvasSize.Y / 2, -PlatformUtility.CanvasSize.Y / 4);
        // Above every screen.
        var canvas = toast.GetComponent<Canvas>()!;
        Assert.All(game.Host.LiveComponents().OfType<Canvas>().Where(c => c != canvas), c => Assert.True(c.SortingOrder < canvas.SortingOrder));

        // The fade in has already run, so only the stay and the fade out remain.
        game.Host.RunFor(CanvasToast.ShowSeconds + CanvasToast.FadeSeconds);
        Assert.False(toast.IsShowing);
        Assert.Equal(["Copied"], toast.Shown);
    }

    [Fact]
    public void ALongMessageWrapsAndANewOneTakesThePlaceOfTheOneShown()
    {
        using var game = new TestGame();
        game.RunUntilShown();
        var toast = CanvasToast.Instance!;
        PlatformUtility.ShowMessage("Short");
        game.Host.RunFor(1f);
        var plate = game.Host.FindIn<RectTransform>(toast, "Plate");
        // Read now, because the same plate is resized for the next message.
        float oneLine = plate.SizeDelta.Y;
        var text = string.Join(" ", Enumerable.Repeat("Your progress cannot be saved right now.", 4));
        // From another thread, as a platform callback may come: shown on the main thread.
        var callback = new Thread(() => PlatformUtility.ShowMessage(text));
        callback.Start();
        // Joining ensures the call has returned before the next frame is stepped.
        callback.Join();
        game.Host.Step();
        Assert.Equal(text, game.Host.FindIn<Text>(toast, "Text").Value);
        Assert.Equal(CanvasToast.MaxTextWidth + 2 * CanvasToast.PaddingX, plate.SizeDelta.X);
        Assert.True(plate.SizeDelta.Y > oneLine);
        game.Host.RunFor(CanvasToast.ShowSeconds);
        Assert.True(toast.IsShowing);
        Assert.Equal(["Short", text], toast.Shown);
    }
}
