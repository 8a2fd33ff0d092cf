using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>What an opened check-in box shows: the day's item or a pile of coins, before a slowly turning light.</summary>
public sealed class RewardCheckin : Component
{
    public static readonly Vector2 Size = new(200, 200);
    public const float LightSize = 420f;
    /// <summary>Seconds the light takes for one full turn.</summary>
    public const float LightTurnSeconds = 16f;
    public const float ItemScale = 1.05f;
    public const float PileCoinSize = 92f;
    /// <summary>The coins of the pile: their places from the pile's centre.</summary>
    public static readonly System.Collections.Immutable.ImmutableArray<Vector2> PileCoins = [new(-44, -30), new(44, -30), new(0, -22), new(-22, 22), new(24, 26), new(0, 62)];

    private GameObject? preItem;
    private GameObject? preGold;
    private Image? imageLight;
    private RectTransform? rewardContent;

    /// <summary>The item icon or the coin pile that <see cref="SetReward"/> made.</summary>
    public GameObject? Reward { get; private set; }

    /// <summary>The reward's template, holding its own coin pile's; the check-in body builds it into its own.</summary>
    public static GameObject Template()
    {
        var skin = Skin.Current;
        Image? light = null;
        RectTransform? area = null;
        return Ui.Root("RewardCheckin", go => go
            .At(new Vector2(0.5f, 0.5f), Size, Vector2.Zero)
            .Child("ImageLight", l => l.At(new Vector2(0.5f, 0.5f), new Vector2(LightSize, LightSize), Vector2.Zero)
                .Sprite(out light, skin.CheckinLightSprite, skin.CheckinLight, raycastTarget: false))
            .Child("RewardContent", c => area = c.Stretch().Transform)
            .Add<RewardCheckin>(r =>
            {
                r.preItem = Templates.Get(ButtonGameItem.PrefabPath);
                r.preGold = GoldTemplate();
                r.imageLight = light;
                r.rewardContent = area;
            })).GameObject;
    }

    /// <summary>A small heap of coins.</summary>
    public static GameObject GoldTemplate()
    {
        var skin = Skin.Current;
        return Ui.Root("RewardGold", go =>
        {
            go.At(new Vector2(0.5f, 0.5f), Size, Vector2.Zero);
            for (int i = 0; i < PileCoins.Length; i++)
            {
                var at = PileCoins[i];
                go.Child("Coin" + i, c => c.At(new Vector2(0.5f, 0.5f), new Vector2(PileCoinSize, PileCoinSize), at)
                    .Sprite(skin.CoinSprite, skin.Untinted, raycastTarget: false, init: image => image.PreserveAspect = true));
            }
        }).GameObject;
    }

    protected override void Start() => DoRotateLight();

    /// <summary>The light turns once every 16 s, evenly, for ever.</summary>
    public RewardCheckin DoRotateLight()
    {
        if (imageLight?.Transform is not { } light) return this;
        light.TweenLocalRotation(light.LocalRotation - 360f, LightTurnSeconds, RotationMode.Beyond360).SetEase(Ease.Linear).SetLoops(-1);
        return this;
    }

    /// <summary>Types 0 and 1 show the Magnifier or the Hint icon (not a button); the coin types show the pile.</summary>
    public RewardCheckin SetReward(int type)
    {
        if (rewardContent is null) return this;
        if (type <= 1)
        {
            if (preItem is null) return this;
            var item = Instantiate(preItem, rewardContent);
            item.SetActive(true);
            item.Transform.LocalScale = new Vector2(ItemScale);
            // A picture of the item, not a button: no taps and no badges, drawn at full colour.
            if (item.GetComponent<Button>() is { } button) button.Transition = Transition.None;
            item.GetComponent<ButtonGameItem>()!
                .SetItemType(type == 1 ? GameItemType.Hint : GameItemType.Magnifier)
                .SetInteractable(false)
                .SetBlocksRaycasts(false);
            Reward = item;
        }
        else if (preGold is not null)
        {
            Reward = Instantiate(preGold, rewardContent);
        }
        return this;
    }
}
