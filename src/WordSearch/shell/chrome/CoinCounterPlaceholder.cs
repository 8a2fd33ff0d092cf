/*
 * Shows a coin balance on a plate anchored to the top right and reports where its coin picture is.
 * Build creates the nodes and hands the widgets to the component's private fields, which the other
 * methods work through, skipping their work while a field is null. The number stays blank until
 * the first SetGold.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>A plain coin counter at the top of the screen until the real shop button exists.</summary>
public sealed class CoinCounterPlaceholder : Component, ICoinCounter
{
    private Text? textGold;
    private RectTransform? coin;
    private CanvasAlpha? fade;

    public static readonly Vector2 PlateSize = new(300, 100);
    public const float CoinSize = 96f;
    public const int FontSize = 52;

    /// <summary>The counter's plate with its coin and number, at <paramref name="position"/> from the top right.</summary>
    public static CoinCounterPlaceholder Build(RectTransform parent, Vector2 position)
    {
        var skin = Skin.Current;
        Text? gold = null;
        RectTransform? coin = null;
        CoinCounterPlaceholder? counter = null;
        // The coin and text children come before the last Add, because its callback copies the
        // locals they fill into the component.
        Ui.Under(parent, "CanvasButtonShop", c => c
            .At(new Vector2(1, 1), PlateSize, position)
            .Group()
            .Sprite(skin.PlateSprite, skin.Plate, sliced: true, raycastTarget: false)
            .Child("Coin", i => coin = i.At(new Vector2(0, 0.5f), new Vector2(CoinSize, CoinSize), new Vector2(46, 2))
                .Sprite(skin.CoinSprite, skin.Untinted, raycastTarget: false).Transform)
            .Child("TextGold", t => t.At(new Vector2(0.5f, 0.5f), new Vector2(180, 90), new Vector2(36, 0))
                .Title(out gold, "", FontSize, skin.TextLight).Shadowed())
            .Add(out CanvasAlpha? fade)
            .Add(out counter, p =>
            {
                p.textGold = gold;
                p.coin = coin;
                p.fade = fade;
            }));
        return counter!;
    }

    /// <summary>
    /// Does nothing: the counter has no slide-in and stays where Build placed it.
    /// </summary>
    public void Init() { }

    public void Display() => fade?.Display();

    public void Disappear() => fade?.Disappear();

    public void SetGold(int gold)
    {
        // Invariant formatting keeps the digits independent of the device's culture: 12500 shows
        // as "12500", without separators.
        if (textGold is not null) textGold.Value = gold.ToString(CultureInfo.InvariantCulture);
    }

    public bool Interactable
    {
        set { if (fade?.group is { } group) group.Interactable = value; }
    }

    /// <summary>
    /// Without a coin picture, the counter's own position stands in.
    /// </summary>
    public Vector2 CoinPosition => coin?.Position ?? Transform.Position;
}
