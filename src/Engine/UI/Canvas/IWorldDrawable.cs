namespace Engine;

/// <summary>Something that is not a graphic but draws into a canvas (particles, trails).</summary>
public interface IWorldDrawable
{
    void Draw(DrawContext context);
}
