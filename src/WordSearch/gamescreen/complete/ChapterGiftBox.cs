/*
 * Puts the check-in's gift box behind the interface that the level-complete panel drives. Build
 * makes the inner box and fills its content once; after that every call is passed on to that box,
 * which does the animating, and no state is kept here besides it.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>
/// The chapter gift of a won tenth level: the check-in's animated <see cref="GiftBox"/>, holding a coin pile with
/// the gift's amount over a soft light.
/// </summary>
public sealed class ChapterGiftBox : IGiftBox
{
    public const float CoinSize = 150f;
    public const float AmountWidth = 300f;
    public const int AmountFontSize = 64;

    private readonly GiftBox box;

    private ChapterGiftBox(GiftBox box) => this.box = box;

    public RectTransform Rect => box.Transform;

    /// <summary>
    /// Falls back to the box itself when it has no content rect, the same choice Build makes, so
    /// the coins fly from where the pile was placed.
    /// </summary>
    public RectTransform ContentRect => box.ContentRect ?? box.Transform;

    /// <summary>Builds a closed gift under <paramref name="parent"/>, holding <paramref name="coins"/> coins.</summary>
    public static ChapterGiftBox Build(RectTransform parent, int coins)
    {
        var skin = Skin.Current;
        var box = GiftBox.Build(parent);
        // The light is added first so that the coin and amount lie over it. Their offsets are
        // fixed, 30 up and 80 down, so a larger CoinSize does not push the amount away. The count
        // is not checked: 25 reads "+25", and the panel builds a gift only above zero.
        Ui.Under(box.ContentRect ?? box.Transform, "Coins", c => c
            .Stretch()
            .Child("Light", l => l.Stretch().Scale(1.5f).Sprite(skin.GlowSprite, skin.GiftGlow, raycastTarget: false))
            .Child("Coin", i => i.At(new Vector2(0.5f, 0.5f), new Vector2(CoinSize, CoinSize), new Vector2(0, 30))
                .Sprite(skin.CoinSprite, skin.Untinted, raycastTarget: false))
            .Child("TextGold", t => t.At(new Vector2(0.5f, 0.5f), new Vector2(AmountWidth, 80), new Vector2(0, -80))
                .Title("+" + coins.ToString(CultureInfo.InvariantCulture), AmountFontSize, skin.TextLight).Outlined().Shadowed()));
        return new ChapterGiftBox(box);
    }

    /// <summary>
    /// Returns this wrapper, not the inner box, so a chain stays on the interface; the calls below
    /// do the same.
    /// </summary>
    public IGiftBox SetScale(float scale) { box.SetScale(scale); return this; }

    public IGiftBox SetParticle(bool on) { box.SetParticle(on); return this; }

    public IGiftBox ToIdle(float scale, float loopScale, float loopTime) { box.ToIdle(scale, loopScale, loopTime); return this; }

    public IGiftBox ToMove(Vector2 position, float time) { box.ToMove(position, time); return this; }

    public IGiftBox DoScale(float scale, float time) { box.DoScale(scale, time); return this; }

    public IGiftBox ToShowGift(float height, float halfTime) { box.ToShowGift(height, halfTime); return this; }

    /// <summary>
    /// The panel sets this before it calls ToMove, and starts the growth from it.
    /// </summary>
    public IGiftBox OnMoveComplete(Action action) { box.OnMoveComplete(action); return this; }

    public IGiftBox OnScaleComplete(Action action) { box.OnScaleComplete(action); return this; }

    public IGiftBox OnShowComplete(Action action) { box.OnShowComplete(action); return this; }
}
