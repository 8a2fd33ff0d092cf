/*
 * Puts a tap area over a word's row and passes a tap to the screen's word list with the word given
 * to SetWord. Build wires the canvas group and button that the other methods use, and
 * SetButtonEnable stores the flag that a later Show reads.
 */
using Engine;

namespace Tessavel;

/// <summary>The invisible tap mark over a word not found yet.</summary>
public sealed class ImageCanRemove : Component
{
    private CanvasGroup? group;
    private Button? button;
    private string word = "";
    /// <summary>
    /// Starts false, so Show leaves taps blocked until SetButtonEnable(true, ...) has run.
    /// </summary>
    private bool buttonEnable;
    private ILevelHost? main;
    private ILevelScreen? screen;

    /// <summary>An invisible tap mark over a word's row, the size of its found-word button.</summary>
    public static ImageCanRemove Build(RectTransform layer, WordPlacement word, float scale, float height)
    {
        ImageCanRemove? mark = null;
        Button? button = null;
        Ui.Under(layer, "ImageCanRemove", go => go
            .At(WordListLayout.TopCentre, new System.Numerics.Vector2(word.ButtonWidth, height), word.Button).Scale(scale)
            .Image(out var image, null, Skin.Current.HitOnly)
            .Group()
            .Add(out button, b => b.TargetGraphic = image)
            .Add(out mark, m =>
            {
                m.group = go.GameObject.GetComponent<CanvasGroup>();
                m.button = button;
            }));
        return mark!;
    }

    /// <summary>
    /// The button must be assigned before this runs; with a null button no listener is added and
    /// taps do nothing.
    /// </summary>
    protected override void Awake() => button?.OnClick.AddListener(OnClick);

    /// <summary>Whether the mark takes taps now.</summary>
    public bool BlocksTaps => group?.BlocksRaycasts ?? false;

    public void SetWord(string value) => word = value;

    public void Hide()
    {
        group!.Alpha = 0;
        group.BlocksRaycasts = false;
    }

    public void Show()
    {
        group!.Alpha = 1;
        // Overwrites the blockRaycast last given to SetButtonEnable: after SetButtonEnable(true,
        // false), Show turns raycasts on.
        group.BlocksRaycasts = buttonEnable;
    }

    public void SetButtonEnable(bool isEnable, bool blockRaycast)
    {
        buttonEnable = isEnable;
        group!.Interactable = isEnable;
        // Applied at once, even after Hide, so passing true lets a hidden mark catch raycasts
        // again.
        group.BlocksRaycasts = blockRaycast;
    }

    public void OnClick()
    {
        Resolve(ref main)?.PlaySoundClick();
        Resolve(ref screen)?.WordList?.ClickWordButton(word, false);
    }
}
