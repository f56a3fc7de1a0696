using System.Diagnostics.Tracing;

namespace Plonkwade.Bench;

/// <summary>
/// A developer's look at what the steady frame allocates: the runtime's allocation samples (one about every
/// 100 KB) counted by type while warmed-up frames play.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    private readonly Dictionary<string, int> counts = new();

    public static void Run(int frames)
    {
        using var game = new GameFrame();
        using var sampler = new AllocationSampler();
        for (var i = 0; i < frames; i++)
        {
            game.Step();
        }

        lock (sampler.counts)
        {
            foreach (var (type, count) in sampler.counts.OrderByDescending(p => p.Value).Take(15))
            {
                Console.WriteLine($"{count,6} {type}");
            }
        }
    }

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(eventSource, EventLevel.Verbose, (EventKeywords)0x1); // the GC's events, allocation samples among them
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        if (eventData.EventName != "GCAllocationTick_V4" || eventData.Payload == null)
        {
            return;
        }

        var type = eventData.Payload[eventData.PayloadNames!.IndexOf("TypeName")] as string ?? "?";
        lock (counts)
        {
            counts[type] = counts.GetValueOrDefault(type) + 1;
        }
    }
}
