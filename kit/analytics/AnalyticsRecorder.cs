namespace Pomaroo;

/// <summary>
/// Keeps the hits of this run in memory until the measurement client sends them for real; tests
/// read them here. Bounded, so a long session never grows it without end. Main thread only.
/// </summary>
internal static class AnalyticsRecorder
{
    internal const int CAPACITY = 1000;

    static readonly Queue<MeasurementEvent> eventQueue = new();
    static readonly Queue<string> pageviewQueue = new();

    internal static IReadOnlyCollection<MeasurementEvent> events => eventQueue;
    internal static IReadOnlyCollection<string> pageviews => pageviewQueue;

    internal static void Add(MeasurementEvent hit)
    {
        if (eventQueue.Count == CAPACITY) eventQueue.Dequeue();
        eventQueue.Enqueue(hit);
    }

    internal static void Add(string page)
    {
        if (pageviewQueue.Count == CAPACITY) pageviewQueue.Dequeue();
        pageviewQueue.Enqueue(page);
    }

    internal static void Clear()
    {
        eventQueue.Clear();
        pageviewQueue.Clear();
    }
}
