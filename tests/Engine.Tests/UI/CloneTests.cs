/*
 * Copies a button with its label and checks that original and copy share neither text nor click
 * listeners. The original gets its listener before the copy is made, and the copy gets its own
 * afterwards, so separate click counters show which listeners a tap reaches.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public class CloneTests
{
    [Fact]
    public void CopiedTextsAndButtonsKeepTheirOwnStateAndListeners()
    {
        using var host = HeadlessHost.CreateTemporary();
        var canvas = UiFixture.Canvas();
        var image = UiFixture.Add<Image>(canvas.Transform, "Button", new Vector2(200, 100), new Vector2(-300, 0));
        var button = image.GameObject.AddComponent<Button>();
        var label = UiFixture.Add<Text>(image.Transform, "Label", new Vector2(200, 100));
        label.Font = UiFixture.LoadFont();
        label.Value = "one";
        // The label covers the whole button, so it must let presses through to the image.
        label.RaycastTarget = false;
        int originalClicks = 0, copyClicks = 0;
        button.OnClick.AddListener(() => originalClicks++);
        host.Step();

        var copy = Object.Instantiate(image.GameObject, canvas.Transform);
        // The buttons are 200 wide and sit at x = -300 and 300, so a tap hits just one.
        copy.Transform.AnchoredPosition = new Vector2(300, 0);
        copy.GetComponent<Button>()!.OnClick.AddListener(() => copyClicks++);
        copy.GetComponentInChildren<Text>()!.Value = "two";
        host.Step(2);

        var list = host.Get<DrawList>()!;
        var texts = list.Items.ToArray().Where(i => i.Kind == DrawItemKind.Text).Select(r => list.TextOf(r)).ToList();
        Assert.Equal(new[] { "one", "two" }, texts);

        host.Tap(copy);
        Assert.Equal((0, 1), (originalClicks, copyClicks));
        host.Tap(image.GameObject);
        Assert.Equal((1, 1), (originalClicks, copyClicks));
    }
}
