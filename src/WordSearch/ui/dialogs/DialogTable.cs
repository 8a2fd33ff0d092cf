using System.Collections.ObjectModel;
using Engine;

namespace Tessavel;

/// <summary>
/// The dialog bodies a build has: one row a dialog, its kind and the template its body is built from. The dialog host
/// registers the rows, each template under its body's resource path, and opens only a kind with a row; a kind
/// without one logs that it is not built and opens nothing.
/// </summary>
public sealed class DialogTable
{
    private readonly ReadOnlyDictionary<PopBoxEnum, Func<GameObject>> rows;

    /// <summary>A table of these rows; a kind given twice is a fault.</summary>
    public DialogTable(params ReadOnlySpan<(PopBoxEnum Kind, Func<GameObject> Template)> rows)
    {
        var table = new Dictionary<PopBoxEnum, Func<GameObject>>();
        foreach (var (kind, template) in rows) table.Add(kind, template);
        this.rows = table.AsReadOnly();
    }

    private DialogTable(ReadOnlyDictionary<PopBoxEnum, Func<GameObject>> rows) => this.rows = rows;

    /// <summary>The kinds with a body, in no set order.</summary>
    public IEnumerable<PopBoxEnum> Kinds => rows.Keys;

    /// <summary>This build has the dialog's body.</summary>
    public bool Has(PopBoxEnum kind) => rows.ContainsKey(kind);

    /// <summary>Where a dialog's body template is registered: the bodies' folder and the body's resource name.</summary>
    public static string PathOf(PopBoxEnum kind) =>
        FileManager.JoinPath(FileManager.Resource.PopBoxPrefabs, CanvasPopBox.popBoxNames[kind]);

    /// <summary>Registers every row's template under its body's resource path.</summary>
    public void Register()
    {
        foreach (var (kind, template) in rows) Templates.Register(PathOf(kind), template);
    }

    /// <summary>This table with the kind's row added or replaced (the table itself stays as it is).</summary>
    public DialogTable With(PopBoxEnum kind, Func<GameObject> template)
    {
        var table = new Dictionary<PopBoxEnum, Func<GameObject>>(rows) { [kind] = template };
        return new DialogTable(table.AsReadOnly());
    }
}
