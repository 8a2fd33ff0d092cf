/*
 * Lays a stretched shadow sprite under a run of tiles and keeps its width and place in step with
 * that run. Build makes a strip one tile wide; SetLength then resizes, scales and positions it, or
 * removes it for an empty run, and ResetBottomButton shifts it vertically afterwards.
 */
using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>The long strip of shadow under a run of tiles.</summary>
public sealed class ImageShadow2 : Component
{
    public const float UnitLength = 130f;
    public const float Height = 50f;

    private RectTransform? rect;
    public int length;

    public static ImageShadow2 Build(RectTransform parent)
    {
        ImageShadow2? shadow = null;
        Ui.Under(parent, "ImageShadow2", s => s
            .At(new Vector2(0.5f, 0.5f), new Vector2(UnitLength, Height), Vector2.Zero)
            .Sprite(Skin.Current.QuadShadowSprite, Skin.Current.QuadShadow, sliced: true, raycastTarget: false)
            .Add(out shadow));
        return shadow!;
    }

    protected override void Awake() => rect = Transform;

    /// <summary>A strip of <paramref name="l"/> tiles; none destroys it.</summary>
    public void SetLength(int l, float offset, float quadSize, float shadowY, float scale, float horizontalOffset, bool isToCenter)
    {
        length = l;
        if (l == 0)
        {
            Destroy(GameObject);
            return;
        }
        // Falls back to Transform while Awake has not yet filled rect.
        var r = rect ?? Transform;
        r.SizeDelta = new Vector2(l * UnitLength, Height);
        r.LocalScale = new Vector2(scale, scale);
        // Half a tile to the left for each unit of offset: a quadSize of 100 with offset 3 and
        // horizontalOffset 20 gives x = -150 + 20 = -130.
        var target = new Vector2(-quadSize / 2 * offset + horizontalOffset, shadowY);
        if (isToCenter) r.TweenAnchoredPosition(target, 0.25f);
        else r.AnchoredPosition = target;
    }

    /// <summary>
    /// Lowers the strip by f from where it stands now, so repeated calls add up and a negative f
    /// raises it.
    /// </summary>
    public void ResetBottomButton(float f)
    {
        var r = rect ?? Transform;
        r.AnchoredPosition -= new Vector2(0, f);
    }
}
