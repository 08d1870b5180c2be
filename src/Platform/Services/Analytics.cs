/*
 * Passes static calls on to the analytics service of the current engine, looked up at each call,
 * so no state is held here and a current engine is needed first.
 */
using Platform.Hosting;

namespace Platform.Services;

/// <summary>The running engine's analytics client, as game code calls it.</summary>
public static class Analytics
{
    public const string FileName = AnalyticsService.FileName;

    private static AnalyticsService Service => Engine.Current.Analytics;

    public static void Initialize() => Service.Initialize();

    public static bool IsInitialized => Service.IsInitialized;

    /// <summary>
    /// The answer is queued on the ad sandbox and runs from its frame tick, after this call has
    /// returned.
    /// </summary>
    public static void CheckDependencies(Action<bool> answered) => Service.CheckDependencies(answered);

    public static bool CollectionEnabled
    {
        get => Service.CollectionEnabled;
        set => Service.CollectionEnabled = value;
    }

    public static void ProgressionEvent(ProgressionStatus status, string name) => Service.ProgressionEvent(status, name);

    public static void ProgressionEvent(ProgressionStatus status, string first, string? second) => Service.ProgressionEvent(status, first, second);
}
