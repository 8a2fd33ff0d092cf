namespace Engine;

/// <summary>A component that shows a text (UI text widgets); localizers and followers write to it.</summary>
public interface IHasText : IEngineObject
{
    string Text { get; set; }
}
