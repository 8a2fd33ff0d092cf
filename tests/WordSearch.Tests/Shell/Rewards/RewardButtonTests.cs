/*
 * Checks how a reward button's label is sized inside a given maximum width. Content puts the
 * prefab under a button on a canvas of its own, applies mode, width and font size, and steps the
 * host; the theory then reads the layout parts back by name. The same mode is tried wide (600) and
 * narrow (180), so the width alone decides whether the label shrinks.
 */
using System.Numerics;
using Engine;
using Tessavel;

namespace WordSearch.Tests.Shell.Rewards;

[Collection(HostCollection.Name)]
public sealed class RewardButtonTests
{
    /// <summary>A reward content under a button on its own canvas, set up as its creator would in one frame.</summary>
    private static ButtonRewardContent Content(TestGame game, ButtonRewardContent.RewardMode mode, float maxWidth, int fontSize)
    {
        Ui.Canvas("Dialog", 100, root => root.Child("Button", b => b
            .At(new Vector2(0.5f, 0.5f), new Vector2(maxWidth, 140), Vector2.Zero)
            .Add<Button>()));
        var button = game.Host.Find("Dialog/Button")!;
        var content = Engine.Object.Instantiate(ButtonRewardContent.LoadPrefab()!, button.Transform).GetComponent<ButtonRewardContent>()!;
        content.SetRewardMode(mode).SetMaxWidth(maxWidth).SetFontSize(fontSize);
        // The label's width and resolved font size are read only after these steps, since they
        // come out of the layout.
        game.Host.Step(2);
        return content;
    }

    [Theory]
    [InlineData(ButtonRewardContent.RewardMode.Double, 600f, false)]
    [InlineData(ButtonRewardContent.RewardMode.Triple, 600f, false)]
    [InlineData(ButtonRewardContent.RewardMode.Double, 180f, true)]
    public void TheLabelKeepsItsSizeWhenItFitsAndShrinksToTheWidthLeftWhenNot(ButtonRewardContent.RewardMode mode, float maxWidth, bool shrunk)
    {
        using var game = new TestGame();
        game.RunUntilShown();

        var content = Content(game, mode, maxWidth, 80);

        var text = game.Host.FindIn<Text>(content, "Text");
        var label = game.Host.FindIn<LayoutElement>(content, "Text");
        Assert.Equal(LocalizationManager.Instance.GetText(ButtonRewardContent.rewardModeKeys[mode]), text.Value);
        // With Item switched off, the icon and a single gap are all that is taken from the maximum
        // width below.
        Assert.False(game.Host.FindIn<LayoutElement>(content, "Item").GameObject.ActiveSelf);
        float available = maxWidth - ButtonRewardContent.VideoIconSize - game.Host.FindIn<HorizontalLayoutGroup>(content, "ButtonRewardContent").Spacing;
        if (shrunk)
        {
            Assert.True(text.ResizeTextForBestFit);
            // The width is a float difference, so it is compared to two decimals only.
            Assert.Equal(available, label.PreferredWidth, 2);
            Assert.True(text.ResolvedFontSize < 80, $"font size {text.ResolvedFontSize}");
        }
        else
        {
            Assert.False(text.ResizeTextForBestFit);
            // A value of -1 in place of a width shows that the label was given no limit.
            Assert.Equal(-1, label.PreferredWidth);
            Assert.Equal(80, text.ResolvedFontSize);
        }
    }
}
