using Engine;

namespace Tessavel;

/// <summary>A plain back button at the top left until the real screen chrome exists.</summary>
public sealed class BackButtonPlaceholder : Component, IChromePart
{
    public CanvasAlpha? fade;

    protected override void Awake()
    {
        fade = GetComponent<CanvasAlpha>() ?? GameObject.AddComponent<CanvasAlpha>();
        GetComponent<Button>()?.OnClick.AddListener(() => ControlMain.Instance?.CanvasBack());
    }

    public void Display() => fade?.Display();

    public void Disappear() => fade?.Disappear();
}
