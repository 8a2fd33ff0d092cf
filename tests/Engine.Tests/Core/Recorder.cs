/*
 * Turns lifecycle calls into text entries such as "A.Awake", so that components sharing one list
 * leave a single record of the order in which they were called.
 */
namespace Engine.Tests.Core;

/// <summary>A component that writes each lifecycle call into a shared journal.</summary>
public class Recorder : Component
{
    public List<string>? Journal;
    public string Label = "";

    /// <summary>
    /// Without a journal the entry is dropped, so Journal must be set before the first call that
    /// matters.
    /// </summary>
    private void Note(string what) => Journal?.Add($"{Label}.{what}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
}
