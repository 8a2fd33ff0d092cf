/*
 * Runs the button, toggle, slider, input field and dropdown through simulated taps, swipes and
 * keys. A test builds the control on an Image, steps the host once so that it is laid out and
 * ready for input, and then acts on it through the host. Results are read from the control's own
 * state, from the quads drawn, or from a list that a listener fills, which also shows how often an
 * event was raised.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public class ControlTests
{
    [Fact]
    public void ButtonShowsTheDisabledTintWhileAGroupAboveTurnsInteractionOff()
    {
        using var host = HeadlessHost.CreateTemporary();
        var canvas = UiFixture.Canvas();
        var panel = UiFixture.Node(canvas.Transform, "Panel", new Vector2(400, 400));
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        var button = UiFixture.Add<Image>(panel, "Button", new Vector2(200, 100)).GameObject.AddComponent<Button>();
        host.Step();
        // Single also holds because the panel has no image of its own: the one quad is the
        // button's.
        Assert.Equal(Color.White, UiFixture.Quads(host).Single().Color);
        // Nothing on the button itself is changed; the tint must follow from the group on its
        // parent, both when it is switched off and when it comes back.
        group.Interactable = false;
        host.Step();
        Assert.Equal(button.DisabledColor, UiFixture.Quads(host).Single().Color);
        group.Interactable = true;
        host.Step();
        Assert.Equal(Color.White, UiFixture.Quads(host).Single().Color);
    }

    [Fact]
    public void ToggleFlipsOnClickAndShowsItsCheckMark()
    {
        using var host = HeadlessHost.CreateTemporary();
        var canvas = UiFixture.Canvas();
        var toggle = UiFixture.Add<Image>(canvas.Transform, "Toggle", new Vector2(100, 100)).GameObject.AddComponent<Toggle>();
        var check = UiFixture.Add<Image>(toggle.Transform, "Check", new Vector2(50, 50));
        check.RaycastTarget = false;
        toggle.Graphic = check;
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);
        host.Step();
        Assert.False(check.Enabled);

        host.Tap(toggle.GameObject);
        host.Tap(toggle.GameObject);
        // Turns the toggle on without raising the event, so the list still holds just the two taps
        // while the check mark appears.
        toggle.SetIsOnWithoutNotify(true);
        Assert.Equal(new[] { true, false }, seen);
        Assert.True(check.Enabled);
    }

    /// <summary>
    /// The slider spans -100 to 100 on both axes. A press at x = 50 is 150/200 = 0.75 of the way,
    /// giving 7.5 on a 0 to 10 range, or 8 in whole numbers; from right to left it is 0.25, giving
    /// 2.5. Vertically, y = 25 is 125/200 = 0.625.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.LeftToRight, -100f, 0f, 0f, 10f, false, 0f)]
    [InlineData(SliderDirection.LeftToRight, 50f, 0f, 0f, 10f, false, 7.5f)]
    [InlineData(SliderDirection.LeftToRight, 50f, 0f, 0f, 10f, true, 8f)]
    [InlineData(SliderDirection.RightToLeft, 50f, 0f, 0f, 10f, false, 2.5f)]
    [InlineData(SliderDirection.BottomToTop, 0f, 25f, 0f, 1f, false, 0.625f)]
    public void SliderTakesItsValueFromThePressPosition(SliderDirection direction, float x, float y, float min, float max, bool whole, float expected)
    {
        using var host = HeadlessHost.CreateTemporary();
        var canvas = UiFixture.Canvas();
        var slider = UiFixture.Add<Image>(canvas.Transform, "Slider", new Vector2(200, 200)).GameObject.AddComponent<Slider>();
        slider.Direction = direction;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;
        var fill = UiFixture.Node(slider.Transform, "Fill", Vector2.Zero);
        slider.FillRect = fill;
        host.Step();

        host.TapCanvas(new Vector2(x, y));
        Assert.Equal(expected, slider.Value, 3);
        // Left to right, the fill grows by its right anchor, which equals the normalized value:
        // 0.75 for a value of 7.5. The other directions are not compared with this anchor.
        if (direction == SliderDirection.LeftToRight) Assert.Equal(slider.NormalizedValue, fill.AnchorMax.X, 3);
    }

    [Fact]
    public void SliderFollowsADrag()
    {
        using var host = HeadlessHost.CreateTemporary();
        var canvas = UiFixture.Canvas();
        var slider = UiFixture.Add<Image>(canvas.Transform, "Slider", new Vector2(200, 40)).GameObject.AddComponent<Slider>();
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        host.Step();
        host.SwipeCanvas(new Vector2(-100, 0), new Vector2(100, 0), steps: 4);
        Assert.Equal(1f, slider.Value, 3);
        // The list must equal its own sorted copy, so the value never steps back during a swipe to
        // the right.
        Assert.Equal(values.Order(), values);
    }

    [Fact]
    public void IntegerInputFieldKeepsDigitsAndEndsOnEnterOrPressElsewhere()
    {
        using var host = HeadlessHost.CreateTemporary();
        var canvas = UiFixture.Canvas();
        var field = UiFixture.Add<Image>(canvas.Transform, "Field", new Vector2(300, 80)).GameObject.AddComponent<InputField>();
        field.ContentType = InputField.ContentKind.IntegerNumber;
        field.CharacterLimit = 5;
        var label = UiFixture.Add<Text>(field.Transform, "Text", new Vector2(300, 80));
        field.TextComponent = label;
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        // Gives the later press something to land on. At y = 400 it is well clear of the field,
        // which ends at y = 40.
        UiFixture.Add<Image>(canvas.Transform, "Elsewhere", new Vector2(100, 100), new Vector2(0, 400));
        host.Step();

        host.TypeText("12");
        Assert.Equal("", field.Text); // not focused yet
        host.Tap(field.GameObject);
        host.TypeText("-4a2-");
        // The first minus and the digits stay, the letter is dropped, and so is the second minus
        // because it is not at the start.
        Assert.Equal("-42", field.Text);
        host.PressKey(Key.Backspace);
        host.TypeText("7777");
        // Backspace leaves "-4". The limit of 5 counts the minus sign, so only three of the four
        // sevens fit.
        Assert.Equal("-4777", field.Text);
        Assert.Equal("-4777", label.Value);
        host.PressKey(Key.Enter);
        Assert.Equal(new[] { "-4777" }, ended);
        Assert.Equal(-4777, field.IntValue);

        host.Tap(field.GameObject);
        host.TapCanvas(new Vector2(0, 400));
        // Losing focus to a press elsewhere ends the edit just as Enter does, and the event is
        // raised even though the text did not change.
        Assert.Equal(2, ended.Count);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void DropdownOpensAListAndAClickChoosesAnOption()
    {
        using var host = HeadlessHost.CreateTemporary();
        var canvas = UiFixture.Canvas();
        var dropdown = UiFixture.Add<Image>(canvas.Transform, "Dropdown", new Vector2(300, 80)).GameObject.AddComponent<Dropdown>();
        dropdown.Options.AddRange(["English", "Deutsch", "Français"]);
        dropdown.CaptionText = UiFixture.Add<Text>(dropdown.Transform, "Caption", new Vector2(300, 80));
        // The caption is as large as the dropdown, so it must not take the press meant for it.
        dropdown.CaptionText.RaycastTarget = false;
        var chosen = new List<int>();
        dropdown.OnValueChanged.AddListener(chosen.Add);
        host.Step();
        Assert.Equal("English", dropdown.CaptionText.Value);

        host.Tap(dropdown.GameObject);
        Assert.True(dropdown.IsExpanded);
        // Item names count from zero, so Item 2 is the third option. The list hangs under the
        // canvas, not under the dropdown.
        host.Tap("Canvas/Dropdown List/Item 2");
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(new[] { 2 }, chosen);
        Assert.Equal("Français", dropdown.CaptionText.Value);

        host.Tap(dropdown.GameObject);
        host.TapCanvas(new Vector2(0, 700)); // outside the list: closes without a choice
        host.Step();
        Assert.False(dropdown.IsExpanded);
        Assert.Null(host.Find("Canvas/Dropdown List"));
        // Still the one choice from before: closing the list by a press outside raises no event.
        Assert.Single(chosen);
    }
}
