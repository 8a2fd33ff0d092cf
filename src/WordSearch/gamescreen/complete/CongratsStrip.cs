using System.Numerics;
using Engine;
using Tessavel.Animation;

namespace Tessavel;

/// <summary>
/// The congratulation letters of a won level in the strip under the board. The chrome's bottom area takes this
/// over when it holds them (its <c>ShowCongratsQuads</c> and <c>HideCongratsQuads</c>); until then the panel
/// makes them here.
/// </summary>
public sealed class CongratsStrip
{
    /// <summary>How far below the strip's top edge the letters' row stands (the middle of the strip without the banner).</summary>
    public const float RowY = -GameScreen.BottomHeight / 2;

    private readonly RectTransform strip;
    private CongratsQuads? quads;

    public CongratsStrip(RectTransform bottomStrip) => strip = bottomStrip;

    /// <summary>The letters on screen, or null.</summary>
    public CongratsQuads? Quads => quads;

    /// <summary>Spells the localized "Congrats" in flying tiles, unless they show already.</summary>
    public void ShowCongratsQuads()
    {
        if (quads is not null && quads) return;
        var template = Templates.Get(CongratsQuads.prefabName);
        if (template is null) return;
        var made = Engine.Object.Instantiate(template, strip);
        made.Transform.AnchorMin = made.Transform.AnchorMax = new Vector2(0.5f, 1);
        made.Transform.AnchoredPosition = new Vector2(0, RowY);
        quads = made.GetComponent<CongratsQuads>();
        quads?.Init(LocalizationManager.Instance.GetText("Congrats"));
    }

    public void HideCongratsQuads()
    {
        if (quads is not null && quads) quads.Hide();
        quads = null;
    }
}
