namespace Engine;

/// <summary>A component that shows a text (UI text widgets); localizers and followers write its value.</summary>
public interface IHasText : IEngineObject
{
    string Value { get; set; }
}
