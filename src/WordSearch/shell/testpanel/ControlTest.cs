using System.Collections;
using Engine;

namespace Tessavel;

/// <summary>
/// Loads the developer's test panel once the start-up has shown its first screen. The scene makes it only when the
/// game runs with "--test-panel"; without it neither this loader nor the panel exists.
/// </summary>
public sealed class ControlTest : Component
{
    private ControlMain? main;
    private ScreenOpener? opener;
    private CanvasTest? panel;

    /// <summary>The panel, once loaded.</summary>
    public CanvasTest? Panel => panel;

    /// <summary>The loader when <paramref name="args"/> ask for the panel, else nothing at all.</summary>
    public static ControlTest? Build(IReadOnlyList<string> args, ControlMain main, ScreenOpener opener) =>
        GameOptions.HasTestPanel(args)
            ? new GameObject("ControlTest").AddComponent<ControlTest>(c =>
            {
                c.main = main;
                c.opener = opener;
            })
            : null;

    protected override void Start() => StartRoutine(WaitCanvasTestLoad());

    /// <summary>Waits until the loading screen has gone, then makes the panel.</summary>
    private IEnumerator WaitCanvasTestLoad()
    {
        // The loading screen reads as gone once it is destroyed.
        var loading = Resolve<CanvasLoading>();
        yield return new WaitUntil(() => main is not null && !loading);
        panel = CanvasTest.Build(main!, opener);
    }
}
