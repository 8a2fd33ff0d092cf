using Tessavel;
using Engine;

namespace WordSearch.Tests.Fixtures;

/// <summary>
/// Plain overlay pages for the pages the main controller opens: each is a real page of the page stack, and the
/// level list shows the main menu when it closes, as the real one does.
/// </summary>
public sealed class TestPages : IShellPages
{
    public int LevelListsOpened { get; private set; }

    public static GameCanvas NewPage(string name)
    {
        var go = new GameObject(name);
        go.AddComponent<Canvas>();
        go.AddComponent<CanvasGroup>();
        return go.AddComponent<GameCanvas>();
    }

    public void ShowLevelList()
    {
        LevelListsOpened++;
        var page = NewPage("LevelList");
        page.OnHide += () => ControlMain.Instance!.DisplayCanvasMain(false);
        ControlCanvas.Instance!.ShowCanvas(page);
    }

    public void ShowTheme() => ControlCanvas.Instance!.ShowCanvas(NewPage("Theme"));

    public bool IsItemVideoShowing => false;
}
