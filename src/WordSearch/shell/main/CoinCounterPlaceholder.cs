/*
 * Shows a coin total as text and fades through a CanvasAlpha that Awake finds on the object or
 * adds; a call whose field is still null does nothing.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>A plain coin counter at the top of the screen until the real shop button exists.</summary>
public sealed class CoinCounterPlaceholder : Component, ICoinCounter
{
    public Text? textGold;
    public RectTransform? coin;
    public CanvasAlpha? fade;

    protected override void Awake() => fade = GetComponent<CanvasAlpha>() ?? GameObject.AddComponent<CanvasAlpha>();

    public void Init() { }

    public void Display() => fade?.Display();

    public void Disappear() => fade?.Disappear();

    public void SetGold(int gold)
    {
        if (textGold is not null) textGold.Value = gold.ToString(CultureInfo.InvariantCulture);
    }

    public bool Interactable
    {
        // With no group on the fade, the value is dropped, not kept for later.
        set { if (fade?.group is { } group) group.Interactable = value; }
    }

    /// <summary>
    /// Without a coin assigned, the component's own position serves as the point.
    /// </summary>
    public Vector2 CoinPosition => coin?.Position ?? Transform.Position;
}
