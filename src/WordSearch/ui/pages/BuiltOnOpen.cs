namespace Tessavel;

/// <summary>
/// A page or dialog body that costs nothing until it first opens. The scene composer hands in the screen's
/// <c>Build</c>; the first <see cref="Open"/> runs it, once, and every later one returns what it made. A screen
/// that normal play reaches only later (the calendar, the level list, the shop, the theme page, each dialog
/// body) is composed through one of these, so that the start-up builds only what it shows.
/// </summary>
public sealed class BuiltOnOpen<T> where T : class
{
    private Func<T>? build;
    private T? built;

    public BuiltOnOpen(Func<T> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        this.build = build;
    }

    /// <summary>Whether the screen has been built.</summary>
    public bool IsBuilt => built is not null;

    /// <summary>The screen once built, else null; asking builds nothing.</summary>
    public T? IfBuilt => built;

    /// <summary>The screen, built now when this is its first opening.</summary>
    public T Open()
    {
        if (built is null)
        {
            var make = build!;
            build = null;
            built = make();
        }
        return built;
    }
}
