namespace Platform.Ads;

/// <summary>
/// What the next show of a kind does in a test: the show call's answer and the callbacks that follow, in
/// order. A scripted show puts up no ad screen; its dismissal ends the show and starts the next load.
/// </summary>
public sealed record ScriptedShow(bool Result, params ScriptedCallback[] Callbacks)
{
    /// <summary>A show that starts and reports these callbacks, all on one thread.</summary>
    public static ScriptedShow Of(AdThread thread, params AdCallback[] callbacks) =>
        new(true, callbacks.Select(c => new ScriptedCallback(c, thread)).ToArray());
}
