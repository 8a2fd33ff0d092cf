/*
 * Joins the shared canvas-content folder with prefab names taken from the guide classes, then
 * registers each resulting path with its template, so a lookup through Templates must use the same
 * path.
 */
using Engine;

namespace Tessavel;

/// <summary>Where the tutorial overlay's templates are registered: its content, the hand, the message box and the pointer.</summary>
public static class GuideTemplates
{
    /// <summary>
    /// The paths are joined at run time, once, when the class initialises, so they cannot be
    /// constants.
    /// </summary>
    public static readonly string ContentPath = FileManager.JoinPath(FileManager.Resource.canvasContentPrefabs, CanvasGuideContent.prefabName);
    public static readonly string HandPath = FileManager.JoinPath(FileManager.Resource.canvasContentPrefabs, GuideHand.prefabName);
    public static readonly string MessageBoxPath = FileManager.JoinPath(FileManager.Resource.canvasContentPrefabs, GuideMessageBox.prefabName);
    public static readonly string ArrowPath = FileManager.JoinPath(FileManager.Resource.canvasContentPrefabs, CanvasGuideContent.ArrowPrefabName);

    /// <summary>
    /// Must run before a guide template is looked up by path.
    /// </summary>
    public static void Register()
    {
        Templates.Register(HandPath, GuideHand.Template);
        Templates.Register(MessageBoxPath, GuideMessageBox.Template);
        Templates.Register(ArrowPath, CanvasGuideContent.ArrowTemplate);
        Templates.Register(ContentPath, CanvasGuideContent.Template);
    }
}
