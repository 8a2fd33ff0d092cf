/*
 * Runs the Bible button's fades and pops by passing each call on to one PopGroup, which is built
 * on first use from the rect, canvas group and duration that Attach stored.
 */
using Engine;

namespace Tessavel;

/// <summary>The Bible-mode button: fades and pops like the start group.</summary>
public sealed class ButtonBible : Component
{
    public const float Duration = 0.25f;

    private RectTransform? rect;
    private CanvasGroup? group;
    private float duration = Duration;
    private PopGroup? pop;

    public static ButtonBible Attach(UiNode node)
    {
        node.Add(out ButtonBible? part, b =>
        {
            b.rect = node.Transform;
            b.group = node.GameObject.GetComponent<CanvasGroup>() ?? node.GameObject.AddComponent<CanvasGroup>();
            b.duration = Duration;
        });
        return part!;
    }

    /// <summary>
    /// Attach must have set the canvas group before the first Show, Hide, Pop or ScaleToDot,
    /// because this passes it on unchecked.
    /// </summary>
    private PopGroup Group => pop ??= new PopGroup(rect ?? Transform, group!, duration);

    /// <summary>
    /// Reads the field and not Group, so asking never builds the PopGroup; before the first effect
    /// the answer is false.
    /// </summary>
    public bool IsMoving => pop?.IsMoving ?? false;

    public void Show() => Group.Show();
    public void Hide() => Group.Hide();
    public void Pop() => Group.Pop();
    public void ScaleToDot() => Group.ScaleToDot();
}
