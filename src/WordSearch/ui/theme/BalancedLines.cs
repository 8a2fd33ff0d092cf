using Engine;

namespace Tessavel;

/// <summary>
/// Wraps its text into lines of even length: the text's box narrows to the least width that keeps the number of
/// lines it has at its full width, so no line is left with a lone word ("coins!" under a full line). It measures
/// again whenever the text changes (a language change, a new message).
/// </summary>
public sealed class BalancedLines : Component
{
    /// <summary>The widths tried are this close to the least one.</summary>
    public const float Precision = 4f;

    private Text? text;
    private float fullWidth;
    private string measured = "\0";

    protected override void Awake()
    {
        text = GetComponent<Text>();
        fullWidth = Transform.SizeDelta.X;
    }

    protected override void LateUpdate()
    {
        if (text is null || text.Value == measured) return;
        measured = text.Value;
        Balance();
    }

    /// <summary>Narrows the box to the least width that keeps the lines the text has at its full width.</summary>
    public void Balance()
    {
        if (text is null) return;
        var box = Transform;
        box.SizeDelta = box.SizeDelta with { X = fullWidth };
        int lines = text.LineCount;
        float low = fullWidth / 2, high = fullWidth;
        while (lines > 1 && high - low > Precision)
        {
            float mid = (low + high) / 2;
            box.SizeDelta = box.SizeDelta with { X = mid };
            if (text.LineCount > lines) low = mid;
            else high = mid;
        }
        box.SizeDelta = box.SizeDelta with { X = high };
    }

    /// <summary>The width the box may take at most.</summary>
    public float FullWidth => fullWidth;
}
