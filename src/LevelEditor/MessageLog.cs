using System.Globalization;
using System.Text;
using Engine;
using Tessavel.Manage;

namespace Tessavel.LevelEditor;

/// <summary>The editor's last five log messages, oldest first, each after its time; a click hides or shows them.</summary>
public sealed class MessageLog : Component, IPointerClickHandler
{
    /// <summary>Messages shown.</summary>
    public const int Lines = 5;

    private bool showLog;
    private CanvasGroup? group;
    private Text? text;

    public bool ShowLog => showLog;

    public string Shown => text?.Value ?? "";

    public void Attach(CanvasGroup panelGroup, Text panelText)
    {
        group = panelGroup;
        text = panelText;
    }

    protected override void Start()
    {
        showLog = true;
        Refresh();
        LogManager.OnValueChange += Refresh;
    }

    protected override void OnDestroy() => LogManager.OnValueChange -= Refresh;

    /// <summary>The last <see cref="Lines"/> messages of the log ring, oldest first, one a line.</summary>
    public static string Format(IReadOnlyList<(DateTime Time, string Message)> messages)
    {
        var sb = new StringBuilder();
        for (int i = Math.Max(0, messages.Count - Lines); i < messages.Count; i++)
        {
            if (sb.Length > 0) sb.Append('\n');
            sb.Append(messages[i].Time.ToString("T", CultureInfo.InvariantCulture)).Append(' ').Append(messages[i].Message);
        }
        return sb.ToString();
    }

    private void Refresh()
    {
        if (text is null || text.IsDestroyed) return;
        text.Value = Format(LogManager.GetMessageList());
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        showLog = !showLog;
        if (group is not null) group.Alpha = showLog ? 1 : 0;
    }
}
