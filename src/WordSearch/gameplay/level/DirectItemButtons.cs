using Engine;

namespace Tessavel;

/// <summary>Two plain item buttons for the direct level screen: the magnifier and the hint, with their stock.</summary>
public sealed class DirectItemButtons : Component
{
    public Button? magnifierButton;
    public Button? hintButton;
    public Text? magnifierLabel;
    public Text? hintLabel;
    public ControlGame? controlGame;

    protected override void Start()
    {
        magnifierButton?.OnClick.AddListener(() => controlGame?.OnClickMagnifier());
        hintButton?.OnClick.AddListener(() => controlGame?.OnClickHint());
        DataManager.UpdateItemCount += Refresh;
        Refresh();
    }

    protected override void OnDestroy() => DataManager.UpdateItemCount -= Refresh;

    /// <summary>Shows each item's stock, or its price when none is left.</summary>
    public void Refresh()
    {
        var game = ControlConfig.Config.game;
        if (magnifierLabel is not null) magnifierLabel.Value = Label("Magnifier", DataManager.LoadMagnifierCount(), game.MagnifierPrice);
        if (hintLabel is not null) hintLabel.Value = Label("Hint", DataManager.LoadHintCount(), game.HintPrice);
    }

    private static string Label(string name, int stock, int price) => stock > 0 ? $"{name} ({stock})" : $"{name} ({price} coins)";
}
