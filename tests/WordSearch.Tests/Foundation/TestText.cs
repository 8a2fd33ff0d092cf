using Engine;

namespace WordSearch.Tests.Foundation;

/// <summary>A stand-in text widget.</summary>
public sealed class TestText : Component, IHasText
{
    public string Value { get; set; } = "";
}
