/*
 * Lays three places side by side and fills them with item buttons that serve as pictures. Build
 * makes the empty places and hands them to the component, and Start later puts one button into
 * each through Place.
 */
using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>The three item pictures (magnifier, hint, shuffle) a won daily challenge shows; none of them can be pressed.</summary>
public sealed class DailyChallengeReward : Component
{
    /// <summary>
    /// The distance between centres: the outer places sit at -200 and 200 around the middle one.
    /// </summary>
    public const float Spacing = 200f;

    private RectTransform? rectItemMagnifier, rectItemHint, rectItemShuffle;

    public static DailyChallengeReward Build(RectTransform parent)
    {
        RectTransform? magnifier = null, hint = null, shuffle = null;
        DailyChallengeReward? reward = null;
        Ui.Under(parent, "DailyChallengeReward", r => r
            .At(new Vector2(0.5f, 0.5f), new Vector2(3 * Spacing, ButtonGameItem.Size.Y), Vector2.Zero)
            .Child("ItemMagnifier", m => magnifier = m.At(new Vector2(0.5f, 0.5f), ButtonGameItem.Size, new Vector2(-Spacing, 0)).Transform)
            .Child("ItemHint", m => hint = m.At(new Vector2(0.5f, 0.5f), ButtonGameItem.Size, Vector2.Zero).Transform)
            .Child("ItemShuffle", m => shuffle = m.At(new Vector2(0.5f, 0.5f), ButtonGameItem.Size, new Vector2(Spacing, 0)).Transform)
            .Add(out reward, c =>
            {
                c.rectItemMagnifier = magnifier;
                c.rectItemHint = hint;
                c.rectItemShuffle = shuffle;
            }));
        return reward!;
    }

    /// <summary>
    /// Works on the places stored by Build; one that is null is skipped by Place.
    /// </summary>
    protected override void Start()
    {
        Place(rectItemMagnifier, GameItemType.Magnifier);
        Place(rectItemHint, GameItemType.Hint);
        Place(rectItemShuffle, GameItemType.Shuffle);
    }

    private static void Place(RectTransform? place, GameItemType type)
    {
        if (place is null) return;
        // Falls back to a template built in code when the prefab does not load.
        var template = Resources.Load<GameObject>(ButtonGameItem.PrefabPath) ?? ButtonGameItem.Template();
        var item = Instantiate(template, place).GetComponent<ButtonGameItem>()!;
        item.Transform.AnchoredPosition = Vector2.Zero;
        // Turned off so that the copies look like the game's item buttons but take no press.
        item.SetItemType(type).SetInteractable(false);
    }
}
