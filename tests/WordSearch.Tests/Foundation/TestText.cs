using Engine;

namespace Tessavel.Tests.Foundation;

/// <summary>A stand-in text widget.</summary>
public sealed class TestText : Component, IHasText
{
    public string Text { get; set; } = "";
}
