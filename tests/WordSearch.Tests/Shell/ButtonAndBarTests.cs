/*
 * Tests two widgets on a temporary headless host, without starting the game: the chapter progress
 * bar and ButtonNormal with its disabled sprite, ad badge and click action. Animated changes need
 * the host to run for a while before their result can be read. NewButton registers and
 * instantiates the button prefab, so a host must exist before it is called.
 */
using Tessavel;
using Engine;

namespace WordSearch.Tests.Shell;

[Collection(HostCollection.Name)]
public class ButtonAndBarTests
{
    /// <summary>
    /// The bar shows the level count's remainder by ten: 23 gives 3 tenths and 7 gives 7. At 10 the
    /// remainder is 0, which a moving bar shows as full and a bar set at once shows as empty.
    /// </summary>
    [Theory]
    [InlineData(10, true, 1f)]    // a whole chapter fills the bar
    [InlineData(10, false, 0f)]   // set at once, it empties
    [InlineData(23, true, 0.3f)]
    [InlineData(7, false, 0.7f)]
    public void TheProgressBarShowsTenthsOfAChapter(int levels, bool moving, float expected)
    {
        using var host = HeadlessHost.CreateTemporary();
        var go = new GameObject("Bar");
        var image = go.AddComponent<Image>();
        var bar = go.AddComponent<ImageProgress>();
        if (moving) bar.SetTarget(levels);
        else bar.SetAmount(levels);
        // One second is enough for the moving bar to reach its target; the bar set at once just
        // stays where it is.
        host.RunFor(1f);
        Assert.Equal(expected, image.FillAmount, 3);
    }

    private static ButtonNormal NewButton()
    {
        ButtonNormal.Register();
        return Engine.Object.Instantiate(ButtonNormal.LoadPrefab()!).GetComponent<ButtonNormal>()!;
    }

    [Fact]
    public void SetInteractableToTheCurrentStateChangesNothing()
    {
        using var host = HeadlessHost.CreateTemporary();
        var button = NewButton();
        var image = (Image)host.Find<Button>("ButtonNormal").TargetGraphic!;
        // A sprite the button does not know: had the call below applied its state again, the
        // marker would have been replaced.
        var marker = Sprite.Create(new Texture(1, 1, new byte[4]));
        image.Sprite = marker;
        button.SetInteractable(true);
        Assert.Same(marker, image.Sprite);
        var disabled = Sprite.Create(new Texture(1, 1, new byte[4]));
        // The disabled sprite is given first so that it is there when the state really changes.
        button.SetSpriteDisable(disabled).SetInteractable(false);
        Assert.Same(disabled, image.Sprite);
        Assert.False(button.Interactable);
    }

    [Fact]
    public void HideAdOnAHiddenBadgeShowsItShrinksItAndHidesIt()
    {
        using var host = HeadlessHost.CreateTemporary();
        var button = NewButton();
        var badge = host.Find<Image>("ImageAd").GameObject;
        Assert.False(badge.ActiveSelf);
        // The badge starts hidden, so it has to be activated for the shrinking to be seen; it is
        // deactivated once that ends.
        button.HideAd();
        Assert.True(badge.ActiveSelf);
        host.RunFor(0.5f);
        Assert.False(badge.ActiveSelf);
        Assert.Equal(ButtonNormal.BadgeHiddenScale, badge.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void ClickingRunsTheActionAndSettersChain()
    {
        using var host = HeadlessHost.CreateTemporary();
        int clicks = 0;
        var canvas = Ui.Canvas("Canvas", 0);
        // The button is cloned under a canvas so that it can be tapped. The one NewButton made
        // remains as well, so the text is looked up inside the clone and not by name across the
        // host.
        var button = Engine.Object.Instantiate(NewButton().GameObject, canvas.Transform).GetComponent<ButtonNormal>()!
            .SetText("OK").SetOnClick(() => clicks++).SetAdEnable(false);
        host.Step();
        host.Tap(button.GameObject);
        Assert.Equal(1, clicks);
        Assert.Equal("OK", host.FindIn<Text>(button, "Text").Value);
    }
}
