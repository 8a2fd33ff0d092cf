using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>
/// What the shop page shows: the theme's background over the screen below, the page title, and the shop's
/// framed card in a scroll area that ends above the banner.
/// </summary>
public sealed class ShopContent : Component
{
    public const float FadeSeconds = 0.25f;
    public static readonly Vector2 FrameSize = new(920, 720);
    /// <summary>The frame's top edge, below the top bar.</summary>
    public const float FrameTop = -260f;
    public const float IconSize = 300f;
    public const int TipsFontSize = 46;
    /// <summary>The title's place, on the top bar's line between the back button and the coin counter.</summary>
    public static readonly Vector2 TitleSize = new(400, 110);
    /// <summary>The title stands on the top bar's line.</summary>
    public const float TitleY = MainScene.TopBarY;

    private CanvasGroup? group;
    private ScrollRect? scrollRect;
    private RectTransform? rectScrollContent;
    private ContentBannerMask? contentBannerMask;
    private GameTitle? title;

    public ContentBannerMask? Mask => contentBannerMask;

    public GameTitle? Title => title;

    /// <summary>The content's alpha (it fades out under the free-coins offer).</summary>
    public float Alpha => group?.Alpha ?? 0f;

    /// <summary>Where the scroll list stands.</summary>
    public Vector2 ScrollPosition => rectScrollContent?.AnchoredPosition ?? Vector2.Zero;

    /// <summary>The content under the page's content area <paramref name="parent"/>.</summary>
    public static ShopContent Build(RectTransform parent)
    {
        var skin = Skin.Current;
        Image? background = null;
        RectTransform? area = null, scrolled = null;
        RectMask? mask = null;
        GameObject? maskTop = null;
        ScrollRect? scroll = null;
        ShopContent? content = null;
        Ui.Under(parent, preName, root =>
        {
            root.Stretch().Group()
                .Child("ImageBackground", b => b.At(new Vector2(0.5f, 0.5f), PlatformUtility.CanvasSize, Vector2.Zero)
                    .Sprite(out background, skin.BackgroundSprite, skin.Untinted))
                .Child("RectContent", a =>
                {
                    area = a.Stretch().Transform;
                    a.Child("ScrollMask", m =>
                    {
                        m.Stretch().Fill(skin.HitOnly).Add(out mask);
                        m.Child("ScrollContent", c =>
                        {
                            scrolled = c.At(new Vector2(0.5f, 1f), new Vector2(FrameSize.X, FrameSize.Y - FrameTop + 80), Vector2.Zero)
                                .Pivot(new Vector2(0.5f, 1f)).Transform;
                            c.Child("Frame", f => BuildFrame(f, skin));
                        });
                        m.Add(out scroll, s =>
                        {
                            s.Viewport = m.Transform;
                            s.Content = scrolled;
                            s.Horizontal = false;
                            s.Movement = ScrollRect.MovementType.Elastic;
                        });
                    });
                })
                .Child("MaskTop", t => maskTop = t.Stretch().GameObject);
            root.Child("RectTitle", out var place, t => t.At(new Vector2(0.5f, 1f), TitleSize, new Vector2(0, TitleY)));
            var made = GameTitle.Build(place.Transform).SetTitleKey("Shop");
            root.Add(out content, c =>
            {
                c.group = root.GameObject.GetComponent<CanvasGroup>();
                c.scrollRect = scroll;
                c.rectScrollContent = scrolled;
                c.title = made;
            });
        });
        content!.contentBannerMask = ContentBannerMask.Attach(content.GameObject, area!, mask!, maskTop!, background!);
        return content;
    }

    public const string preName = CanvasShop.preShopContentName;

    /// <summary>The shop's card: the shopping bags with a coin, and how coins are earned.</summary>
    private static void BuildFrame(UiNode frame, Skin skin) => frame
        .At(new Vector2(0.5f, 1f), FrameSize, new Vector2(0, FrameTop)).Pivot(new Vector2(0.5f, 1f))
        .Sprite(skin.ShopFrameSprite, skin.ShopFrame, sliced: true, raycastTarget: false)
        .Child("ImageShop", i => i.At(new Vector2(0.5f, 1f), new Vector2(IconSize, IconSize), new Vector2(0, -210))
            .Sprite(skin.ShopIcon, skin.Untinted, raycastTarget: false))
        .Child("ImageGold", i => i.At(new Vector2(0.5f, 1f), new Vector2(160, 160), new Vector2(150, -330))
            .Sprite(skin.CoinSprite, skin.Untinted, raycastTarget: false))
        .Child("TextTips", t => t.At(new Vector2(0.5f, 1f), new Vector2(FrameSize.X - 140, 200), new Vector2(0, -520))
            .Title("", TipsFontSize, skin.Ink)
            .Add<TextLocalization>(l => l.key = "Shop Tips")
            .Add<BalancedLines>());

    /// <summary>Back to the top of the list, at rest.</summary>
    public void ResetScroll()
    {
        scrollRect?.StopMovement();
        if (rectScrollContent is not null) rectScrollContent.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Fades the content out; the page stays open.</summary>
    public void FadeOut() => group?.TweenAlpha(0f, FadeSeconds);
}
