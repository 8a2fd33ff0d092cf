using System.Numerics;
using Engine;
using Tessavel;
using Tessavel.Animation;

namespace WordSearch.Tests.Shell.Dialogs;

/// <summary>A dialog body that records its hooks with the game time, with one button that grows in on entry.</summary>
public sealed class RecordingBody : PopBox
{
    public static readonly Vector2 ButtonSize = new(400, 140);

    public List<(string Hook, float Time)> Hooks { get; } = new();
    public object? Data { get; private set; }
    public Button? button;
    /// <summary>Set up by the test before the hooks run (title, flags); runs in <see cref="ShowHandler"/>.</summary>
    public Action<RecordingBody>? onShow;

    public IEnumerable<string> Names => Hooks.Select(h => h.Hook);

    public override void Init(object? data)
    {
        Data = data;
        Record(nameof(Init));
    }

    public override void ShowHandler()
    {
        Record(nameof(ShowHandler));
        onShow?.Invoke(this);
    }

    public override void ShowCompleteHandler() => Record(nameof(ShowCompleteHandler));
    public override void HideHandler() => Record(nameof(HideHandler));
    public override void HideCompleteHandler() => Record(nameof(HideCompleteHandler));

    private void Record(string hook) => Hooks.Add((hook, Time.GameTime));
}

/// <summary>
/// Gives the running dialog host recording bodies for one test: each is a row of the host's table and a template
/// under the dialog's resource path, removed after the test.
/// </summary>
public sealed class TestBodies : IDisposable
{
    private readonly List<string> paths = new();

    public static string PathOf(PopBoxEnum box) => DialogTable.PathOf(box);

    /// <summary>A body for <paramref name="box"/>; <paramref name="set"/> edits the template (its editor data).</summary>
    public TestBodies Add(PopBoxEnum box, Action<RecordingBody>? set = null)
    {
        var path = PathOf(box);
        paths.Add(path);
        GameObject Template()
        {
            Button? button = null;
            return Ui.Root("Pre_PopBox" + box, root => root
                .Stretch()
                .Child("Button", b => b
                    .At(new Vector2(0.5f, 0), RecordingBody.ButtonSize, new Vector2(0, 100))
                    .Fill(Color.White)
                    .Add(out button)
                    .Add<PopBoxAnimation>(a =>
                    {
                        a.scaleX = a.scaleY = a.fade = true;
                        a.initOnAwake = true;
                    }))
                .Add<RecordingBody>(body =>
                {
                    body.button = button;
                    set?.Invoke(body);
                })).GameObject;
        }
        Templates.Register(path, Template);
        var host = CanvasPopBox.Instance!;
        host.Bodies = host.Bodies.With(box, Template);
        return this;
    }

    public void Dispose()
    {
        foreach (var path in paths) Templates.Unregister(path);
    }
}
