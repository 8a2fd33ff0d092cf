using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>
/// A Bible level's verse in place of the word rows: the verse on its plate with every hidden word left blank at
/// its first whole-word occurrence, and over each blank a box that counts its letters and fills in as the word
/// is found or hinted.
/// </summary>
public sealed class BibleTextArea : Component
{
    /// <summary>The verse's width: its plate, <see cref="PlatePadding"/> wider on each side, keeps 40 units from the window's sides.</summary>
    public const float Width = 920f;
    public const float MaxHeight = 350f;
    public const int FontSize = 52;
    public const int MinFontSize = 24;
    public const float LineSpacing = 1.35f;
    public const float PlatePadding = 36f;
    public const float MinBubbleScale = 0.71f;
    public const float BubbleGap = 20f;
    public const float MarkerGapScale = 45f;
    public const float MarkerGap = 71f;

    private RectTransform? rect;
    private Text? text;
    private RectTransform? boxes;
    public string bible { get; private set; } = "";
    public List<string> words { get; private set; } = new();
    public List<BibleToolTips> toolTips { get; } = new();

    public RectTransform Rect => rect ??= Transform;
    public Text? Verse => text;

    /// <summary>The verse area under <paramref name="parent"/>, its top at <paramref name="y"/> below the panel's top centre.</summary>
    public static BibleTextArea Build(RectTransform parent, float y)
    {
        var skin = Skin.Current;
        Text? verse = null;
        RectTransform? boxLayer = null;
        BibleTextArea? area = null;
        Ui.Under(parent, "BibleTextArea", a => a
            .At(WordListLayout.TopCentre, new Vector2(Width, MaxHeight), new Vector2(0, y))
            .Pivot(new Vector2(0.5f, 1))
            .Child("Plate", p => p.Stretch().Size(new Vector2(2 * PlatePadding, 2 * PlatePadding))
                .Sprite(skin.BiblePlateSprite, skin.BiblePlate, sliced: true, raycastTarget: false))
            .Child("Text", t => t.Stretch()
                .Text(out verse, "", Skin.Font(skin.BibleVerseFont), FontSize, skin.BibleVerse, init: v =>
                {
                    v.LineSpacing = LineSpacing;
                    v.SupportRichText = true;
                    v.HorizontalOverflow = HorizontalWrapMode.Wrap;
                }))
            .Child("Boxes", b => boxLayer = b.Stretch().Transform)
            .Add(out area, c =>
            {
                c.text = verse;
                c.boxes = boxLayer;
            }));
        return area!;
    }

    protected override void Awake() => rect = Transform;

    /// <summary>
    /// Shows the verse with its words set apart and blank, fitted into 350 units less a visible banner, and lays a
    /// box over each word (in <paramref name="levelWords"/> order).
    /// </summary>
    public void Init(string verse, IReadOnlyList<string> levelWords, bool buttonEnable, float bannerHeight = 0)
    {
        words = levelWords.ToList();
        bible = BibleVerse.Spaced(verse, words);
        var label = text!;
        label.Value = bible;
        label.FontSize = FontSize;
        label.ResizeTextForBestFit = false;
        float limit = MaxHeight - bannerHeight;
        float preferred = label.PreferredHeight;
        if (preferred > limit)
        {
            label.ResizeTextMinSize = MinFontSize;
            label.ResizeTextMaxSize = FontSize;
            label.ResizeTextForBestFit = true;
            Rect.SizeDelta = new Vector2(Width, limit);
        }
        else Rect.SizeDelta = new Vector2(Width, preferred);
        int height = label.ResolvedFontSize;
        for (int no = 0; no < words.Count; no++)
        {
            var word = words[no];
            var tips = BibleToolTips.Build(boxes ?? Transform);
            int at = BibleVerse.IndexOfWord(bible, word);
            var characters = new List<Rect>();
            for (int k = 0; at >= 0 && k < word.Length; k++)
            {
                if (label.TryGetCharacterRect(at + k, out var r)) characters.Add(r);
            }
            var shown = at >= 0 ? bible.Substring(at, word.Length) : word;
            tips.Init(shown, characters, height, buttonEnable);
            toolTips.Add(tips);
        }
        label.Value = BibleVerse.Hidden(bible, words);
    }

    public int GetLettersCount() => BibleVerse.GetLettersCount(words);

    /// <summary>Puts the swipe bubble under the verse and returns where the praise marker goes.</summary>
    public Vector2 CalculateImagesPosition(RectTransform bubble, float scale)
    {
        scale = Math.Max(scale, MinBubbleScale);
        bubble.LocalScale = new Vector2(scale, scale);
        float y = Rect.AnchoredPosition.Y - Rect.SizeDelta.Y - scale * bubble.SizeDelta.Y / 2 - BubbleGap;
        bubble.AnchoredPosition = new Vector2(0, y);
        return new Vector2(0, y - (MarkerGapScale * scale + MarkerGap));
    }

    /// <summary>World positions of a word's letters and the box height, for the letter flights.</summary>
    public float GetCharPositionAndScale(int no, out List<Vector2>? positions)
    {
        positions = null;
        if (no < 0 || no >= toolTips.Count) return 0;
        positions = toolTips[no].textTips.Select(t => t.Transform.Position).ToList();
        return toolTips[no].Rect.SizeDelta.Y;
    }

    public void ShowWord(int no)
    {
        if (no >= 0 && no < toolTips.Count) toolTips[no].ShowWord();
    }

    public void SetWordColor(int no, Color bar)
    {
        if (no >= 0 && no < toolTips.Count) toolTips[no].SetFoundColor(bar);
    }

    public bool ShowHintLetter(int no, out Vector2 position, out float size)
    {
        position = Vector2.Zero;
        size = 0;
        return no >= 0 && no < toolTips.Count && toolTips[no].ShowHintLetter(out position, out size);
    }

    public void SetCanRemove(int no, bool flag)
    {
        if (no >= 0 && no < toolTips.Count) toolTips[no].SetCanRemove(flag);
    }

    /// <summary>Whether the letter is lower-case where the verse shows the word.</summary>
    public bool IsLower(int no, int index)
    {
        if (no < 0 || no >= toolTips.Count) return false;
        var w = toolTips[no].word;
        return index >= 0 && index < w.Length && char.IsLower(w[index]);
    }

    public bool IsWordShown(int no) => no >= 0 && no < toolTips.Count && toolTips[no].IsComplete;

    public int GetRevealedCount(int no) => no >= 0 && no < toolTips.Count ? toolTips[no].showCount : 0;

    public void DestroySelf()
    {
        foreach (var tips in toolTips) if (tips) Destroy(tips.GameObject);
        toolTips.Clear();
        Destroy(GameObject);
    }
}
