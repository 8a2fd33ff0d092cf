using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>A plain back button at the top left until the real screen chrome exists.</summary>
public sealed class BackButtonPlaceholder : Component, IChromePart
{
    private CanvasAlpha? fade;
    private Button? button;

    public static readonly Vector2 Size = new(120, 124);
    public const float IconSize = 64f;

    /// <summary>The button at <paramref name="position"/> from the top left.</summary>
    public static BackButtonPlaceholder Build(RectTransform parent, Vector2 position)
    {
        BackButtonPlaceholder? back = null;
        Ui.Under(parent, "ButtonBack", b => b
            .At(new Vector2(0, 1), Size, position)
            .IconButton(out var button, Skin.Current.TopButton, Skin.Current.BackIcon, IconSize)
            .Group()
            .Add(out CanvasAlpha? fade)
            .Add(out back, p =>
            {
                p.button = button;
                p.fade = fade;
            }));
        return back!;
    }

    protected override void Awake() => button?.OnClick.AddListener(() => ControlMain.Instance?.CanvasBack());

    public void Display() => fade?.Display();

    public void Disappear() => fade?.Disappear();
}
