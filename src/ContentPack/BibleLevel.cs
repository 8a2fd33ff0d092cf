namespace ContentPack;

/// <summary>One Bible level of a plain level file: the tip (the verse's reference), the verse and its hidden words.</summary>
public sealed record BibleLevel(int Number, string Tip, string Verse, IReadOnlyList<string> Words);
