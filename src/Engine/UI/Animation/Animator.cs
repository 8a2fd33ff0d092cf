namespace Engine;

/// <summary>
/// Plays named clips as states. Transitions go from a state (or from any state) to another when a bool
/// parameter has a value or a trigger is set (a trigger is used up by the transition it fires), or when
/// a non-looping clip has ended.
/// </summary>
public sealed class Animator : Component
{
    private sealed record Transition(string? From, string To, string? Parameter, bool Value, bool OnEnd);

    private Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);
    private Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private HashSet<string> triggers = new(StringComparer.Ordinal);
    private List<Transition> transitions = new();
    private AnimationClip? current;

    /// <summary>The state entered when the animator starts.</summary>
    public string? DefaultState { get; set; }

    public float Speed { get; set; } = 1f;

    /// <summary>Use unscaled time (keeps running while the game's time scale is 0).</summary>
    public bool UnscaledTime { get; set; }

    public string? CurrentState => current?.Name;

    /// <summary>Seconds into the current state's clip.</summary>
    public float StateTime { get; private set; }

    public float NormalizedTime => current is null || current.Length <= 0 ? 1 : StateTime / current.Length;

    public Animator AddClip(AnimationClip clip)
    {
        clips[clip.Name] = clip;
        DefaultState ??= clip.Name;
        return this;
    }

    /// <summary>From a state (null: any state) to another while a bool parameter has a value.</summary>
    public Animator AddTransition(string? from, string to, string parameter, bool value)
    {
        transitions.Add(new Transition(from, to, parameter, value, false));
        return this;
    }

    /// <summary>From a state (null: any state) to another when a trigger is set.</summary>
    public Animator AddTriggerTransition(string? from, string to, string trigger)
    {
        transitions.Add(new Transition(from, to, "#" + trigger, true, false));
        return this;
    }

    /// <summary>From a state to another when its (non-looping) clip has ended.</summary>
    public Animator AddExitTransition(string from, string to)
    {
        transitions.Add(new Transition(from, to, null, true, true));
        return this;
    }

    public void SetBool(string name, bool value) => bools[name] = value;
    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;
    public void SetTrigger(string name) => triggers.Add(name);
    public void ResetTrigger(string name) => triggers.Remove(name);

    /// <summary>Enters a state at its start.</summary>
    public void Play(string state)
    {
        if (!clips.TryGetValue(state, out var clip)) { Log.Warning($"Animator on '{GameObject.Path}' has no state '{state}'."); return; }
        current = clip;
        StateTime = 0;
        clip.Sample(Transform, 0);
    }

    public bool IsPlaying(string state) => current?.Name == state && (current.Loop || StateTime < current.Length);

    protected override void Start()
    {
        if (current is null && DefaultState is not null && clips.ContainsKey(DefaultState)) Play(DefaultState);
    }

    protected override void Update()
    {
        if (current is null) return;
        StateTime += (UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * Speed;
        float t = current.Loop && current.Length > 0 ? StateTime % current.Length : MathF.Min(StateTime, current.Length);
        current.Sample(Transform, t);
        foreach (var tr in transitions)
        {
            if (tr.From is not null && tr.From != current.Name) continue;
            if (tr.From is null && tr.To == current.Name) continue;
            bool fire;
            if (tr.OnEnd) fire = !current.Loop && StateTime >= current.Length;
            else if (tr.Parameter!.StartsWith('#')) fire = triggers.Remove(tr.Parameter[1..]);
            else fire = GetBool(tr.Parameter) == tr.Value;
            if (!fire) continue;
            Play(tr.To);
            break;
        }
    }

    protected override void OnCloned(Component original, CloneMap map)
    {
        var o = (Animator)original;
        clips = new Dictionary<string, AnimationClip>(o.clips, StringComparer.Ordinal);
        bools = new Dictionary<string, bool>(o.bools, StringComparer.Ordinal);
        triggers = new HashSet<string>(o.triggers, StringComparer.Ordinal);
        transitions = new List<Transition>(o.transitions);
    }
}
