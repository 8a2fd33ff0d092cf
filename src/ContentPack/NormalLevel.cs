namespace ContentPack;

/// <summary>One normal level of a plain level file: its hidden words and the tip that names its theme.</summary>
public sealed record NormalLevel(int Number, IReadOnlyList<string> Words, string Tip);
