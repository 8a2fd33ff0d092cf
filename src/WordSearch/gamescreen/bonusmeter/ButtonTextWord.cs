using Engine;

namespace Tessavel;

/// <summary>One word of the bonus-word list: a pill with the word; a tap plays the click and nothing else.</summary>
public sealed class ButtonTextWord : Component
{
    private Text? textWord;
    private Button? button;
    private string word = "";
    private ILevelHost? main;

    /// <summary>The entry's template (hidden until a word is set and it is shown).</summary>
    public static GameObject Template()
    {
        var skin = Skin.Current;
        Text? label = null;
        Button? press = null;
        return Ui.Root("ButtonTextWord", e => e
            .Size(CanvasBonusWord.WordCell)
            .Sprite(out var plate, skin.PillSprite, skin.BonusWord, sliced: true)
            .Child("Text", t => t.Stretch().Title(out label, "", CanvasBonusWord.WordFontSize, skin.TextLight, init: text =>
            {
                text.ResizeTextForBestFit = true;
                text.ResizeTextMinSize = 20;
                text.ResizeTextMaxSize = CanvasBonusWord.WordFontSize;
            }).Shadowed())
            .Add(out press, b => b.TargetGraphic = plate)
            .Add<ButtonTextWord>(w =>
            {
                w.textWord = label;
                w.button = press;
            })
            .Active(false)).GameObject;
    }

    protected override void Awake() => button?.OnClick.AddListener(() => Resolve(ref main)?.PlaySoundClick());

    /// <summary>The word the entry stands for, as it was set.</summary>
    public string Word => word;

    public void SetWord(string value)
    {
        word = value;
        if (textWord is not null) textWord.Value = GameLevelData.ToLevelCase(value);
    }

    public void ShowCanvasWord() { }
}
