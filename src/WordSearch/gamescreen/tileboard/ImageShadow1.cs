/*
 * Places, shifts and fades one column's shadow. Movement goes through a UIPositionNew and opacity
 * through a UIAlpha, both added by Build and handed to the component. SetDataPosition has to come
 * first, because the later shifts work from the column and target it stores.
 */
using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>The soft shadow under one column of tiles, following the column's place.</summary>
public sealed class ImageShadow1 : Component
{
    public static readonly Vector2 Size = new(120, 40);

    private UIPositionNew? position;
    private UIAlpha? fade;
    public float disableTime = 0.2f;
    public int dataPosition;
    private Vector2 target;

    public static ImageShadow1 Build(RectTransform parent)
    {
        var skin = Skin.Current;
        UIPositionNew? mover = null;
        UIAlpha? alpha = null;
        ImageShadow1? shadow = null;
        // Built with alpha 0, so the shadow is unseen until Display.
        Ui.Under(parent, "ImageShadow1", s => s
            .At(new Vector2(0.5f, 0.5f), Size, Vector2.Zero)
            .Sprite(skin.QuadShadowSprite, skin.QuadShadow.WithAlpha(0), sliced: true, raycastTarget: false)
            .Add(out mover)
            .Add(out alpha)
            .Add(out shadow, c =>
            {
                c.position = mover;
                c.fade = alpha;
            }));
        return shadow!;
    }

    /// <summary>The x of column <paramref name="i"/> on a board of <paramref name="width"/> columns, moved by <paramref name="horizontalOffset"/>.</summary>
    public static float ColumnX(int i, int width, float quadSize, float horizontalOffset) =>
        i * quadSize - width / 2 * quadSize + (width % 2 == 0 ? quadSize / 2 : 0) + horizontalOffset;

    public void SetDataPosition(int i, int width, float quadSize, float shadowY, float horizontalOffset)
    {
        dataPosition = i;
        // Uses the same centring as the tiles: column 0 of 4 at size 100 gives -200 + 50 = -150
        // before the offset.
        target = new Vector2(ColumnX(i, width, quadSize, horizontalOffset), shadowY);
        position?.SetPosition(target);
    }

    /// <summary>Moves to the column's place for a new sideways shift, gliding there when <paramref name="isToCenter"/>.</summary>
    public void ResetHorizontalOffset(int width, float quadSize, float shadowY, float horizontalOffset, bool isToCenter)
    {
        target = new Vector2(ColumnX(dataPosition, width, quadSize, horizontalOffset), shadowY);
        if (isToCenter) position?.SetTargetPosition(target);
        else position?.SetPosition(target);
    }

    public void Display() => fade?.SetTargetAlpha(Skin.Current.QuadShadow.a);

    public void Disappear() => fade?.SetTargetAlpha(0);

    public void Destroy()
    {
        Disappear();
        // The object outlives the call by disableTime, giving the fade 0.2 seconds by default
        // before it is removed.
        this.StartWaitAndDo(disableTime, () => Destroy(GameObject));
    }

    public void ResetBottomButton(float f)
    {
        // Subtracts from the stored target, not the current place, so shifts made during a glide
        // add up correctly.
        target -= new Vector2(0, f);
        position?.SetTargetPosition(target);
    }
}
