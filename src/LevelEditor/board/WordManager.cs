using System.Globalization;
using System.Numerics;
using Engine;

namespace Tessavel.LevelEditor;

/// <summary>
/// One word of the level as a column of its letters, top to bottom, each in its own slot, with a hue slider
/// under it whose value is kept per word number in the editor's preferences.
/// </summary>
public sealed class WordManager : Component
{
    /// <summary>The slider values of the first four columns until they are moved.</summary>
    public static readonly IReadOnlyList<float> colors = [0.34f, 0.54f, 0f, 0.78f];

    /// <summary>The preference key of a column's slider value, by word number.</summary>
    public const string colorsKey = "level_editor_letter_color_{0}";

    public const float SliderWidth = 200f;
    public const float SliderHeight = 36f;
    public const float HandleSize = 52f;
    public const float SliderGap = 60f;

    private readonly Dictionary<Letter, RectTransform> wordLetters = new();
    private Slider? slider;
    private Image? handleImage;
    private int wordNumber;

    public int WordNumber => wordNumber;

    public Slider? HueSlider => slider;

    public IReadOnlyCollection<Letter> Letters => wordLetters.Keys;

    /// <summary>The slot a letter of this column goes home to.</summary>
    public RectTransform? SlotOf(Letter letter) => wordLetters.GetValueOrDefault(letter);

    /// <summary>An empty column under <paramref name="parent"/>.</summary>
    public static WordManager Build(RectTransform parent) =>
        Ui.Under(parent, "Word", n => n.At(new Vector2(0f, 1f), new Vector2(EditorLook.CellSize, EditorLook.CellSize), Vector2.Zero).Pivot(new Vector2(0f, 1f)))
            .GameObject.AddComponent<WordManager>();

    /// <summary>
    /// Lays the column out for word <paramref name="number"/>, its letters given from the word's last character to
    /// its first: columns stand 260 units apart by number, and the word reads from top to bottom.
    /// </summary>
    public void Init(int number, IReadOnlyList<Letter> letters)
    {
        wordNumber = number;
        GameObject.Name = string.Create(CultureInfo.InvariantCulture, $"Word_{number}");
        Transform.AnchoredPosition = new Vector2(number * EditorLook.ColumnSpacing, 0);
        int count = letters.Count;
        Transform.SizeDelta = new Vector2(EditorLook.CellSize, count * EditorLook.CellSize);
        var centre = new Vector2(0.5f, 0.5f);
        for (int k = 0; k < count; k++)
        {
            RectTransform? inside = null;
            var at = new Vector2(EditorLook.CellSize * 0.5f, -((count - 1 - k) * EditorLook.CellSize + EditorLook.CellSize * 0.5f));
            Ui.Under(Transform, string.Create(CultureInfo.InvariantCulture, $"Slot_{count - 1 - k}"), s => s
                .At(new Vector2(0f, 1f), new Vector2(EditorLook.CellSize), at)
                .Sprite(Skin.Current.TileSprite, Skin.Current.Plate, sliced: true, raycastTarget: false)
                .Child("Content", c => { c.At(centre, new Vector2(EditorLook.CellSize), Vector2.Zero); inside = c.Transform; }));
            wordLetters[letters[k]] = inside!;
            letters[k].SetColumn(this);
            PushLetter(letters[k]);
        }
        BuildSlider(count);
        LoadColor(number);
    }

    private void BuildSlider(int count)
    {
        var skin = Skin.Current;
        RectTransform? fill = null, handle = null;
        var node = Ui.Under(Transform, "Hue", s => s
            .At(new Vector2(0.5f, 1f), new Vector2(SliderWidth, SliderHeight), new Vector2(0, -(count * EditorLook.CellSize + SliderGap)))
            .Sprite(skin.PillSprite, skin.Plate, sliced: true)
            .Child("Fill", f => { f.Stretch().Sprite(skin.PillSprite, skin.WordTile.WithAlpha(0.5f), sliced: true, raycastTarget: false); fill = f.Transform; })
            .Child("Handle", h =>
            {
                h.At(new Vector2(0f, 0.5f), new Vector2(HandleSize), Vector2.Zero)
                    .Sprite(skin.CircleButtonSprite, EditorLook.LetterColor(0), raycastTarget: false, init: i => handleImage = i);
                handle = h.Transform;
            }));
        slider = node.GameObject.AddComponent<Slider>(s =>
        {
            s.FillRect = fill;
            s.HandleRect = handle;
            s.MinValue = 0;
            s.MaxValue = 1;
        });
        slider.OnValueChanged.AddListener(OnValueChanged);
    }

    /// <summary>Puts a letter of the column in its slot.</summary>
    public void PushLetter(Letter letter)
    {
        if (SlotOf(letter) is { } slot) letter.Transform.SetParent(slot);
        letter.UpdataLetter();
    }

    /// <summary>Preview on: every letter of the column looks as in the game, and the slider is locked.</summary>
    public void Preview(bool on)
    {
        foreach (var letter in wordLetters.Keys) letter.Preview(on);
        if (slider is not null) slider.Interactable = !on;
    }

    /// <summary>Sets the slider to the stored value of word <paramref name="index"/> (its default when none is stored).</summary>
    public void LoadColor(int index)
    {
        float fallback = index >= 0 && index < colors.Count ? colors[index] : new Random(index).NextSingle();
        var value = Preferences.GetFloat(Key(index), fallback);
        slider?.SetValueWithoutNotify(value);
        OnValueChanged(value, store: false);
    }

    public void SaveColor(int index)
    {
        if (slider is not null) Preferences.SetFloat(Key(index), slider.Value);
    }

    /// <summary>A moved slider recolours the column's letters and is remembered.</summary>
    public void OnValueChanged(float value) => OnValueChanged(value, store: true);

    private void OnValueChanged(float value, bool store)
    {
        foreach (var letter in wordLetters.Keys) letter.ChangeColor(value);
        if (handleImage is not null) handleImage.Color = EditorLook.LetterColor(value);
        if (store) SaveColor(wordNumber);
    }

    public static string Key(int index) => string.Format(CultureInfo.InvariantCulture, colorsKey, index);

    /// <summary>Destroys the column's letters and the column.</summary>
    public void DestroySelf()
    {
        foreach (var letter in wordLetters.Keys)
        {
            if (!letter.IsDestroyed) Destroy(letter.GameObject);
        }
        Destroy(GameObject);
    }
}
