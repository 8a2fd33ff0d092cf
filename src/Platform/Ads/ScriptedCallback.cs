namespace Platform.Ads;

/// <summary>One callback of a scripted show: which, on which thread, and after how many seconds (or at the next pump).</summary>
public readonly record struct ScriptedCallback(AdCallback Callback, AdThread Thread = AdThread.Callback, double DelaySeconds = 0);
