using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>
/// The look of every screen in one place: named colours, sprite keys and fonts. Builders read
/// <see cref="Current"/> when they build; a theme sets another skin (a copy of this one with its own palette)
/// and its themed elements read it again. Screen families keep their own entries in further parts of this record.
/// </summary>
public sealed partial record Skin
{
    /// <summary>The skin the builders read, for this run (a new run starts from the default skin).</summary>
    public static Skin Current
    {
        get => GameServices.Current.Part<InUse>().Skin;
        set => GameServices.Current.Part<InUse>().Skin = value;
    }

    private sealed class InUse
    {
        public Skin Skin = new();
    }

    /// <summary>The theme's roles that every colour and plate below is named by; a theme is another palette.</summary>
    public Palette Palette { get; init; } = Palette.Sky;

    // ---- colours ----

    /// <summary>The colour under the background picture (and the bars beside a wide window's canvas show black).</summary>
    public Color Background => Palette.Background;
    public Color LoadingBackground => Palette.Background;
    /// <summary>The strip the item buttons stand on, under the letter board.</summary>
    public Color BottomStrip { get; init; } = new(1f, 1f, 1f, 0.28f);
    /// <summary>Translucent plates behind the top bar's counters and titles.</summary>
    public Color Plate => Palette.Plate;
    /// <summary>The plate under texts that stand on the picture: the level's header, a reward's count.</summary>
    public Color TitlePlate => Palette.TitlePlate;
    /// <summary>Text on dark plates, pictures and coloured buttons.</summary>
    public Color TextLight => Palette.TextLight;
    /// <summary>The soft shadow under light text on pictures.</summary>
    public Color TextShadow => Palette.TextShadow;
    public Vector2 TextShadowDistance { get; init; } = new(0, -4);
    /// <summary>The rim round a light title or count that stands on the picture itself, and how far it reaches.</summary>
    public Color TitleOutline => Palette.TitleOutline;
    public Vector2 TitleOutlineDistance { get; init; } = new(4, 4);
    /// <summary>Text on light tiles and panels.</summary>
    public Color Ink => Palette.Ink;
    /// <summary>Secondary text on light tiles and panels.</summary>
    public Color InkMuted => Palette.InkMuted;
    /// <summary>A warning on light tiles and panels.</summary>
    public Color Alert => Palette.Alert;
    /// <summary>Cards on the picture: the level list's chapters, the editor's panels.</summary>
    public Color Card => Palette.Card;
    /// <summary>Label plates under white text: the main action, the second action, titles and numbers, counts, the bonus words.</summary>
    public Color Primary => Palette.Primary;
    public Color Secondary => Palette.Secondary;
    public Color Header => Palette.Header;
    public Color Badge => Palette.Badge;
    public Color BonusPlate => Palette.BonusPlate;
    public Color Gold => Palette.Gold;
    /// <summary>Primary buttons (Play, Next), under white labels.</summary>
    public Color Accent => Palette.Primary;
    /// <summary>Item buttons.</summary>
    public Color ItemButton => Palette.Orange;
    /// <summary>Round buttons of the top bar.</summary>
    public Color TopButton => Palette.RoundButton;
    /// <summary>The letter board's panel.</summary>
    public Color Board => Palette.Card;
    /// <summary>Letters on the board.</summary>
    public Color BoardLetter => Palette.Ink;
    /// <summary>
    /// Board letters under a word bar or the selection, the swiped letters in the bubble and a found word's label on
    /// its pill: a deep ink that every bar colour of the configuration (light pastels) carries at 4.5 : 1 or better,
    /// at the bar's resting alpha and at full.
    /// </summary>
    public Color BoardLetterOnBar => Palette.InkOnBar;
    /// <summary>The magnifier's circle behind a revealed letter.</summary>
    public Color HintCircle { get; init; } = Color.FromBytes(0xFF, 0xD8, 0x6B);
    /// <summary>A bar colour for a configuration that gives none.</summary>
    public Color DefaultWordColor => Palette.DefaultBar;
    /// <summary>The swipe bubble of a swipe that spelled nothing: a red that no bar colour comes near, under light letters.</summary>
    public Color MissBubble => Palette.Miss;
    public Color MissLetters => Palette.TextLight;
    /// <summary>Letters flying from the board to the word list.</summary>
    public Color FlightLetter => Palette.Ink;
    /// <summary>The small plate a found word's letter flies on to its tile (the word list's tile look).</summary>
    public Color FlightPlate => Palette.Card;
    /// <summary>A blank letter tile of the word list.</summary>
    public Color WordTile => Palette.WordTile;
    /// <summary>A found word's pill in the word list when its word has no bar colour (its pill takes its bar's colour).</summary>
    public Color FoundWord => Palette.DefaultBar;
    /// <summary>The toast's plate, dark so its light text stands out on any screen.</summary>
    public Color ToastPlate => Palette.ToastPlate;
    /// <summary>The dim behind pages and dialogs (its alpha is the page's).</summary>
    public Color Dim { get; init; } = Color.Black;
    /// <summary>An invisible surface that still takes taps.</summary>
    public Color HitOnly { get; init; } = new(1, 1, 1, 0);
    /// <summary>A sprite drawn in its own colours.</summary>
    public Color Untinted { get; init; } = Color.White;

    /// <summary>Colours of the five confetti systems.</summary>
    public IReadOnlyList<Color> Confetti => [Palette.Red, Palette.Highlight, Palette.Green, Palette.RoundButton, Palette.Purple];

    // ---- sprites (resource paths) ----

    /// <summary>The picture behind every screen.</summary>
    public string BackgroundSprite => Palette.BackgroundSprite;
    public string ButtonSprite => Palette.ButtonSprite;
    public string PillSprite => Palette.PillSprite;
    /// <summary>Where the pill's capsule lies inside its sprite, in sprite pixels (the rest is its shadow).</summary>
    public SpriteInset PillInset { get; init; } = new(13, 7, 13, 19);
    public string CircleButtonSprite => Palette.CircleButtonSprite;
    public string PlateSprite => Palette.PlateSprite;
    public string TileSprite => Palette.TileSprite;
    public string BubbleSprite { get; init; } = "Sprites/Ui/Bubble";
    public string ToastSprite { get; init; } = "Sprites/Ui/Toast";
    public string BoardSprite => Palette.BoardSprite;
    public string BarSprite { get; init; } = "Sprites/Game/Bar";
    public string CircleSprite { get; init; } = "Sprites/Game/Circle";
    public string RingSprite { get; init; } = "Sprites/Game/Ring";
    public string GlowSprite { get; init; } = "Sprites/Ui/Glow";
    public string CoinSprite { get; init; } = "Sprites/Icons/Coin";
    public string BackIcon { get; init; } = "Sprites/Icons/Back";
    public string HintIcon { get; init; } = "Sprites/Icons/Hint";
    public string MagnifierIcon { get; init; } = "Sprites/Icons/Magnifier";
    public IReadOnlyList<string> ConfettiSprites { get; init; } =
        ["Sprites/Fx/Confetti0", "Sprites/Fx/Confetti1", "Sprites/Fx/Confetti2", "Sprites/Fx/Confetti3"];

    /// <summary>
    /// The least font size, in canvas units, of a text a player reads (a badge's count, a weekday, a found word's label):
    /// its capitals and digits stand 11 pixels tall at the window's default size.
    /// </summary>
    public const int LeastFontSize = 42;

    // ---- fonts (resource paths) ----

    /// <summary>Body text and numbers, and every text without a font of its own.</summary>
    public string BodyFont { get; init; } = "Fonts/Fredoka-Medium";
    /// <summary>Titles, buttons and tiles.</summary>
    public string DisplayFont { get; init; } = "Fonts/Fredoka-SemiBold";
    /// <summary>Board letters and flying letters.</summary>
    public string LetterFont { get; init; } = "Fonts/Fredoka-SemiBold";
    /// <summary>The face for scripts the display face lacks.</summary>
    public string FallbackFont { get; init; } = "Fonts/DejaVuSans";
    /// <summary>Japanese: kana and the kanji of the game's texts (cut down by the content tool).</summary>
    public string JapaneseFont { get; init; } = "Fonts/NotoSansJP-Bold";
    /// <summary>Korean: the Hangul syllables of the game's texts and grids (cut down by the content tool).</summary>
    public string KoreanFont { get; init; } = "Fonts/NotoSansKR-Bold";

    /// <summary>The face a language's script needs beyond the display face, ahead of the general fallback; null when none.</summary>
    public string? ScriptFont(SystemLanguage language) => language switch
    {
        SystemLanguage.Japanese => JapaneseFont,
        SystemLanguage.Korean => KoreanFont,
        _ => null,
    };

    /// <summary>
    /// The face that draws a language's own name when its script is not the display face's (Japanese, Korean), with the
    /// general fallback behind it; null for the others. Loaded when asked: the language dialog asks as it opens.
    /// </summary>
    public static Font? NameFont(SystemLanguage language)
    {
        var skin = Current;
        if (skin.ScriptFont(language) is not { } key || Resources.LoadQuiet<Font>(key) is not { } face) return null;
        if (face.Fallbacks.Count == 0 && Resources.LoadQuiet<Font>(skin.FallbackFont) is { } fallback) face.AddFallback(fallback);
        return face;
    }

    /// <summary>A sprite by key, or null with one warning when it is missing.</summary>
    public static Sprite? Sprite(string key) => Resources.Load<Sprite>(key);

    /// <summary>
    /// A font by key, with the fallbacks of the current language behind it: its script's face (Japanese, Korean), then the
    /// skin's fallback face. Only the current language's script face is ever loaded.
    /// </summary>
    public static Font? Font(string key)
    {
        var font = Resources.LoadQuiet<Font>(key);
        var skin = Current;
        if (font is null || key == skin.FallbackFont || key == skin.JapaneseFont || key == skin.KoreanFont) return font;
        font.SetFallbacks(skin.FallbackChain(LocalizationManager.Instance.Language));
        return font;
    }

    /// <summary>The fallback fonts of a language, in the order they are asked for a character.</summary>
    public IReadOnlyList<Font> FallbackChain(SystemLanguage language)
    {
        var chain = new List<Font>(2);
        if (ScriptFont(language) is { } script && Resources.LoadQuiet<Font>(script) is { } scriptFont) chain.Add(scriptFont);
        if (Resources.LoadQuiet<Font>(FallbackFont) is { } fallback) chain.Add(fallback);
        return chain;
    }

    /// <summary>
    /// Puts the current language's fallbacks behind every font the skin names, after a language change: texts on screen
    /// lay out again in the new chain.
    /// </summary>
    public void UseLanguageFonts()
    {
        foreach (var key in new[] { BodyFont, DisplayFont, LetterFont, DialogTitleFont, DialogTextFont, BibleVerseFont }.Distinct())
        {
            Font(key);
        }
    }

    /// <summary>Uses the body font for every text without one.</summary>
    public void UseBodyFont()
    {
        if (Font(BodyFont) is { } font) UISystem.Current.DefaultFont = font;
    }
}
