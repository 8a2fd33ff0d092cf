using Engine;

namespace Tessavel;

/// <summary>The invisible tap mark over a word not found yet.</summary>
public sealed class ImageCanRemove : Component
{
    public CanvasGroup? group;
    public string word = "";
    public bool buttonEnable;

    /// <summary>An invisible tap mark over a word's row, the size of its found-word button.</summary>
    public static ImageCanRemove Build(RectTransform layer, WordPlacement word, float scale, float height)
    {
        ImageCanRemove? mark = null;
        Ui.Under(layer, "ImageCanRemove", go => go
            .At(WordListLayout.TopCentre, new System.Numerics.Vector2(word.ButtonWidth, height), word.Button).Scale(scale)
            .Image(out var image, null, Skin.Current.HitOnly)
            .Group()
            .Add<Button>(b => b.TargetGraphic = image)
            .Add(out mark));
        return mark!;
    }

    protected override void Awake()
    {
        group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        GetComponent<Button>()?.OnClick.AddListener(OnClick);
    }

    public void SetWord(string value) => word = value;

    public void Hide()
    {
        group!.Alpha = 0;
        group.BlocksRaycasts = false;
    }

    public void Show()
    {
        group!.Alpha = 1;
        group.BlocksRaycasts = buttonEnable;
    }

    public void SetButtonEnable(bool isEnable, bool blockRaycast)
    {
        buttonEnable = isEnable;
        group!.Interactable = isEnable;
        group.BlocksRaycasts = blockRaycast;
    }

    public void OnClick()
    {
        ControlGame.LevelHost?.PlaySoundClick();
        CanvasGameText.Instance?.ClickWordButton(word, false);
    }
}
