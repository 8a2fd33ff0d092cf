namespace Tessavel;

/// <summary>The reminder notifications' hint: the word the next reminder suggests, empty for none.</summary>
public interface IReminderHints
{
    string HintWord { get; set; }
}
