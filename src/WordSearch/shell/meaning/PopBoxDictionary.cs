using System.Globalization;
using System.Numerics;
using System.Text;
using Engine;

namespace Tessavel;

/// <summary>
/// A word's definition: the word, with the letters the player has not yet seen as "?", then its numbered meaning
/// lines. The dialog opens with the word; it grows with its text, up to the screen's height less its margins, and
/// only then shrinks the text.
/// </summary>
public sealed class PopBoxDictionary : PopBox<string>
{
    public const string PrefabName = "Pre_PopBoxDictionary";
    public const string TitleKey = "Definition";
    public const int FontSize = 50;
    /// <summary>The size of the word's line, in the text's own size tag.</summary>
    public const int WordSize = 70;
    /// <summary>The smallest size a definition too long for the screen shrinks to.</summary>
    public const int MinFontSize = 28;
    /// <summary>The text's inset from the dialog's body area, each side.</summary>
    public const float PlaneMargin = 20f;
    /// <summary>The frame's parts above and below the body area, and the room kept above and below the dialog.</summary>
    public const float FrameRoom = PopBoxContent.ContentTop + PopBoxContent.ContentBottom;
    public const float ScreenMargin = 150f;

    private RectTransform? rectPlane;
    private PopBoxTextNormal? text;

    /// <summary>The text shown: the word line, then the meaning lines.</summary>
    public string ShownText => text?.text?.Value ?? "";

    /// <summary>The size the text is drawn at (smaller than <see cref="FontSize"/> only for a definition too long for the screen).</summary>
    public int ShownFontSize => text?.text?.ResolvedFontSize ?? 0;

    public static GameObject Template() =>
        Ui.Root(PrefabName, root =>
        {
            RectTransform? plane = null;
            root.Stretch()
                .Child("Plane", p => plane = p.Stretch().Size(new Vector2(-2 * PlaneMargin, -2 * PlaneMargin)).Transform)
                .Add<PopBoxDictionary>(body =>
                {
                    body.titleKey = TitleKey;
                    body.rectPlane = plane;
                });
        }).GameObject;

    protected override void Init(string data)
    {
        var word = data ?? "";
        int shown = Resolve<ControlGame>()?.GetWordShowLength(word) ?? 0;
        var means = Resolve<ControlMain>()?.GetWordMean(word).means ?? [];
        GenerateUI(word, shown, means);
    }

    /// <summary>The one text of the dialog, left-aligned, and the dialog's height to hold it.</summary>
    public void GenerateUI(string word, int showLength, IReadOnlyList<string> means)
    {
        if (PopBoxTextNormal.Prefab is not { } template || rectPlane is null) return;
        text = Instantiate(template, rectPlane).GetComponent<PopBoxTextNormal>()!;
        text.SetTextSize(FontSize, false, 1, FontSize).SetAlignment(TextAnchor.MiddleLeft).SetAlignByGeometry(true)
            .SetText(GetShowMean(word, showLength, means, Skin.Current.DefinitionWord));
        if (text.text is not { } label) return;
        float room = PlatformUtility.CanvasSize.Y - 2 * ScreenMargin;
        float needed = label.PreferredHeight + 2 * PlaneMargin + FrameRoom;
        boxHeight = Math.Clamp(needed, DefaultBoxHeight, Math.Max(DefaultBoxHeight, room));
        if (needed > boxHeight) text.SetTextSize(FontSize, true, MinFontSize, FontSize);
    }

    /// <summary>
    /// The dialog's text: a blank line, the upper-cased word at <see cref="WordSize"/> in the word colour, then each
    /// meaning line with a blank line either side. A word without meanings shows only its line.
    /// </summary>
    public static string GetShowMean(string word, int showLength, IEnumerable<string> means, Color wordColor)
    {
        var text = new StringBuilder();
        text.Append('\n').Append("<size=").Append(WordSize.ToString(CultureInfo.InvariantCulture)).Append('>')
            .Append("<color=#").Append(Hex(wordColor)).Append('>')
            .Append(GetShowWord(word.ToUpperInvariant(), showLength))
            .Append("</color></size>").Append('\n');
        foreach (var line in means) text.Append('\n').Append(line).Append('\n');
        return text.ToString();
    }

    /// <summary>The word's first <paramref name="length"/> letters, a "?" for each further letter.</summary>
    public static string GetShowWord(string word, int length)
    {
        if (length >= word.Length) return word;
        int shown = Math.Max(0, length);
        return word[..shown] + new string('?', word.Length - shown);
    }

    private static string Hex(Color c) => string.Format(CultureInfo.InvariantCulture, "{0:X2}{1:X2}{2:X2}",
        (int)MathF.Round(c.r * 255), (int)MathF.Round(c.g * 255), (int)MathF.Round(c.b * 255));
}
