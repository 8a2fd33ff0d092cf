namespace Tessavel;

public sealed partial class ControlMain
{
    private BuiltOnOpen<CanvasLevel>? canvasLevel;

    /// <summary>The level list page, built on its first opening.</summary>
    public CanvasLevel? CanvasLevelIfBuilt => canvasLevel?.IfBuilt;

    /// <summary>Takes the level list page as the scene composer made it (built on its first opening).</summary>
    public void Attach(BuiltOnOpen<CanvasLevel> levelList) => canvasLevel = levelList;

    /// <summary>Pushes the level list: the scene's own page, or the pages a test put in its place.</summary>
    private void OpenLevelList()
    {
        if (shellPages is not null) shellPages.ShowLevelList();
        else canvasLevel?.Open().ShowCanvasLevel();
    }
}
