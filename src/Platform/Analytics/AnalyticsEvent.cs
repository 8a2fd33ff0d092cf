namespace Platform.Analytics;

/// <summary>One event as the analytics client recorded it; the parameter is absent for a plain event.</summary>
public sealed record AnalyticsEvent(DateTimeOffset Time, string Name, string? ParameterName, string? ParameterValue);
