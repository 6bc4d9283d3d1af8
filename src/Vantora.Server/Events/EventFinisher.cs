using Vantora.Server.Data;
using Vantora.Server.Hosting;
using Vantora.Server.Time;

namespace Vantora.Server.Events;

/// <summary>
/// Closes ended events (cup points by final rank) and then finished cups (medallists into the hall
/// of fame). Every process runs one; the database claim in each close lets exactly one of them do
/// each piece of work, also after a restart.
/// </summary>
public sealed class EventFinisher(IServerStore store, EventSchedule schedule, IServerClock clock, ServerLimits limits, ILogger<EventFinisher> log)
    : BackgroundService
{
    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        var interval = TimeSpan.FromMilliseconds(Math.Max(10, limits.FinisherIntervalMilliseconds));
        while (!stoppingToken.IsCancellationRequested)
        {
            try
            {
                await RunOnceAsync(stoppingToken);
            }
            catch (OperationCanceledException) when (stoppingToken.IsCancellationRequested)
            {
                return;
            }
            catch (Exception e) when (e is System.Data.Common.DbException or InvalidOperationException or TimeoutException)
            {
                log.LogWarning("Closing ended events failed, trying again: {Reason}", e.Message);
            }
            try
            {
                await Task.Delay(interval, stoppingToken);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
    }

    public async Task RunOnceAsync(CancellationToken cancel)
    {
        long now = clock.UtcNow.ToUnixTimeMilliseconds();
        foreach (long eventId in await store.EventsDueForResultsAsync(now, cancel))
            if (await store.CloseEventAsync(eventId, schedule.Settings.Points, now, cancel))
                log.LogInformation("Event {EventId} closed: cup points awarded", eventId);
        foreach (long cupId in await store.CupsDueForHallOfFameAsync(now, cancel))
            if (await store.CloseCupAsync(cupId, now, cancel))
                log.LogInformation("Cup {CupId} closed: medallists in the hall of fame", cupId);
    }
}
