using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>One word of the bonus-word list: a pill with the word; a tap plays the click and nothing else.</summary>
public sealed class ButtonTextWord : Component
{
    public GameObject? controlMain;
    public GameObject? TextWord;
    public string word = "";

    /// <summary>The entry's template (hidden until a word is set and it is shown).</summary>
    public static GameObject Build()
    {
        var skin = Skin.Current;
        GameObject? label = null;
        return Ui.Root("ButtonTextWord", e => e
            .Size(CanvasBonusWord.WordCell)
            .Sprite(out var plate, skin.PillSprite, skin.BonusWord, sliced: true)
            .Child("Text", t => label = t.Stretch().Title("", CanvasBonusWord.WordFontSize, skin.TextLight, init: text =>
            {
                text.ResizeTextForBestFit = true;
                text.ResizeTextMinSize = 20;
                text.ResizeTextMaxSize = CanvasBonusWord.WordFontSize;
            }).Shadowed().GameObject)
            .Add<Button>(b => b.TargetGraphic = plate)
            .Add<ButtonTextWord>(w => w.TextWord = label)
            .Active(false)).GameObject;
    }

    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(() => ControlGame.LevelHost?.PlaySoundClick());

    public void SetWord(string value)
    {
        word = value;
        var text = TextWord?.GetComponent<Text>();
        if (text is not null) text.Value = GameLevelData.ToLevelCase(value);
    }

    public void ShowCanvasWord() { }
}
