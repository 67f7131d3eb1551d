namespace Sdk.Tests.CrossPromo;

/// <summary>Runs a retrying request on a fake clock: each time it waits, the wait is noted and passed at once.</summary>
public static class PromoClock
{
    public static async Task<List<double>> Drive(Task task, FakeClock clock, double realSeconds = 20)
    {
        var waits = new List<double>();
        var deadline = DateTime.UtcNow.AddSeconds(realSeconds);
        while (!task.IsCompleted)
        {
            Assert.True(DateTime.UtcNow < deadline, "the request neither ended nor waited");
            if (clock.NextDue is { } due)
            {
                waits.Add(Math.Round(due.TotalSeconds, 3));
                clock.Advance(due);
                continue;
            }
            await Task.Delay(2);
        }
        await task;
        return waits;
    }
}
