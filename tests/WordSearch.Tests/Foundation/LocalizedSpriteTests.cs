/*
 * Checks that a picture with an ImageLocalization shows the sprite of the current language and
 * drops out of ControlLocalization once destroyed. The test builds a content folder with two
 * languages, starts a whole game on it, and tells the languages apart by sprite width: 128 for
 * English, 256 for French.
 */
using Engine;
using Tessavel;

namespace WordSearch.Tests.Foundation;

[Collection(HostCollection.Name)]
public sealed class LocalizedSpriteTests
{
    private const string Name = "Great";

    /// <summary>An image in the shipped scene that shows the localized sprite of a name.</summary>
    private static (Image Image, ImageLocalization Localized) Picture(string name)
    {
        Image? image = null;
        ImageLocalization? localized = null;
        Ui.Under(TestGame.Main.CoinLayer!, "Picture " + name, n => n
            .Image(out image, null, Color.White, raycastTarget: false)
            .Add(out localized, l => l.spriteName = name));
        return (image!, localized!);
    }

    [Fact]
    public void ALocalizedPictureShowsTheCurrentLanguagesSpriteUntilItIsDestroyed()
    {
        using var content = FrenchContent.Create(TestGame.CommittedConfig.build.secretKey);
        // One name in both languages, drawn at different sizes so the two can be told apart.
        content.CopyResource("Sprites/Fx/Sparkle.png", "LocalizationImages/English/" + Name + ".png");
        content.CopyResource("Sprites/Fx/Ring.png", "LocalizationImages/French/" + Name + ".png");
        // The sprites must be in the content folder before the game starts on it.
        using var game = new TestGame(configure: FrenchContent.Configure, contentRoot: content.Root);
        game.RunUntilShown();
        var localization = ControlLocalization.Instance!;
        Assert.Equal(128, localization.GetSprite(Name)?.Rect.width);
        Assert.Null(localization.GetSprite("Missing"));

        var live = Picture(Name);
        var missing = Picture("Missing");
        // New pictures register themselves and take their sprite during a step, not when they are
        // built.
        game.Host.Step();
        Assert.Equal(128, live.Image.Sprite?.Rect.width);
        Assert.Null(missing.Image.Sprite);
        Assert.Contains(live.Localized, localization.images.Values);

        localization.ChangeLanguage(SystemLanguage.French);
        // A picture already registered changes within the call, so no step is needed here.
        Assert.Equal(256, live.Image.Sprite?.Rect.width);
        var later = Picture(Name);
        game.Host.Step();
        Assert.Equal(256, later.Image.Sprite?.Rect.width);

        Engine.Object.Destroy(live.Image.GameObject);
        // Destruction takes effect in the step, so only after it may the registration be gone. The
        // language change that follows must then reach the remaining picture without logging an
        // error over the destroyed one.
        game.Host.Step();
        Assert.DoesNotContain(live.Localized, localization.images.Values);
        localization.ChangeLanguage(SystemLanguage.English);
        Assert.Equal(128, later.Image.Sprite?.Rect.width);
        Assert.Empty(game.Host.Errors);
    }
}
