using System.Globalization;
using Engine;

namespace Tessavel;

/// <summary>The start button, which names the level it plays, with the daily button and its two decorations beside it.</summary>
public sealed class StartAndDaily : Component
{
    /// <summary>Seconds of the group's fades and pops.</summary>
    public const float Duration = 0.25f;

    private Image? imageGrass1;
    private Image? imageGrass2;
    private ButtonDaily? buttonDaily;
    private RectTransform? rect;
    private CanvasGroup? group;
    private TextLocalization? buttonStartText;
    private float duration = Duration;
    private PopGroup? pop;

    public static StartAndDaily Attach(UiNode node, Image grass1, Image grass2, ButtonDaily daily, TextLocalization startText)
    {
        node.Add(out StartAndDaily? part, s =>
        {
            s.imageGrass1 = grass1;
            s.imageGrass2 = grass2;
            s.buttonDaily = daily;
            s.rect = node.Transform;
            s.group = node.GameObject.GetComponent<CanvasGroup>() ?? node.GameObject.AddComponent<CanvasGroup>();
            s.buttonStartText = startText;
            s.duration = Duration;
        });
        return part!;
    }

    private PopGroup Group => pop ??= new PopGroup(rect ?? Transform, group!, duration);

    /// <summary>The group is still fading or scaling.</summary>
    public bool IsMoving => pop?.IsMoving ?? false;

    public void Show() => Group.Show();
    public void Hide() => Group.Hide();
    public void Pop() => Group.Pop();
    public void ScaleToDot() => Group.ScaleToDot();

    /// <summary>The start label names this 0-based level as its 1-based number.</summary>
    public void SetLevel(int level) =>
        buttonStartText?.SetInsertStrings((level + 1).ToString(CultureInfo.InvariantCulture));

    /// <summary>The daily button and its two decorations show or hide together.</summary>
    public void SetButtonDailyEnable(bool enable)
    {
        imageGrass1?.GameObject.SetActive(enable);
        imageGrass2?.GameObject.SetActive(enable);
        buttonDaily?.GameObject.SetActive(enable);
    }

    public void RefreshLocalization()
    {
        buttonStartText?.RefreshText();
        buttonDaily?.RefreshImage();
    }
}
