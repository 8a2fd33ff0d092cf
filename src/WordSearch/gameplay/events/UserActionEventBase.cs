namespace Tessavel.Event;

/// <summary>
/// A hub event: an ordered list of (listener, action, heard while stopped) entries. An entry's action runs
/// when its listener is started, or always when it was added with <c>enableWhenStop</c>.
/// </summary>
public abstract class UserActionEventBase<T> where T : Delegate
{
    protected readonly List<(IUserActionListener Listener, T? Action, bool EnableWhenStop)> list = new();

    public int Count => list.Count;

    public void AddListener(IUserActionListener listener, T? action, bool enableWhenStop) => list.Add((listener, action, enableWhenStop));

    /// <summary>Removes the first entry equal in all three parts.</summary>
    public void RemoveListener(IUserActionListener listener, T? action, bool enableWhenStop)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (ReferenceEquals(e.Listener, listener) && Equals(e.Action, action) && e.EnableWhenStop == enableWhenStop)
            {
                list.RemoveAt(i);
                return;
            }
        }
    }

    protected bool Hears(int i) => list[i].Action is not null && (list[i].EnableWhenStop || list[i].Listener.IsStart);
}
