/*
 * Feeds a device watch simulated time and a running total of frames taken, and checks the actions
 * it returns while that total grows, stands still, grows again and stands still once more.
 */
using MarbleSiege.Platform.Audio;

namespace MarbleSiege.Platform.Tests.Audio;

public class DeviceWatchTests
{
    [Fact]
    public void ADeviceThatStopsTakingSamplesIsWarnedOfOnceReopenedAtIntervalsAndWelcomedBack()
    {
        var watch = new DeviceWatch();
        var actions = new List<DeviceAction>();
        // The total is cumulative and shared by the calls to Run, so a stall is simulated by
        // passing an unchanged number.
        long frames = 0;
        void Run(double seconds, bool taking)
        {
            for (double t = 0; t < seconds; t += 0.1)
            {
                if (taking) frames += 4410;
                var action = watch.Update(0.1, frames);
                if (action != DeviceAction.None) actions.Add(action);
            }
        }

        Run(3, taking: true);
        Assert.Empty(actions);
        Run(13, taking: false);
        Assert.Equal(new[] { DeviceAction.Warn, DeviceAction.Reopen, DeviceAction.Reopen }, actions);
        Assert.True(watch.stalled);
        Run(1, taking: true);
        Assert.Equal(DeviceAction.Recovered, actions[^1]);
        actions.Clear();
        // The second stall brings a reopen but no new warning.
        Run(3, taking: false);
        Assert.Equal(new[] { DeviceAction.Reopen }, actions);
    }
}
