/*
 * Drives coroutines and delayed calls on a headless host and reads what ran from a log. Setup
 * gives each test its own bare host and a Probe component, whose routine and Ping write to Log. A
 * test starts or schedules work on the probe, advances the host, then compares the log, so the
 * step counts rest on the 0.1 s frame set in Setup.
 */
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Steps;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Platform;

public class StepRoutineTests
{
    private sealed class Probe : Component
    {
        public readonly List<string> Log = new();

        /// <summary>
        /// Each line after the first marks the wait just finished: one frame, then 0.5 s of scaled
        /// time, then 0.25 s of real time. The step counts in the tests are worked out from these
        /// lengths.
        /// </summary>
        public IEnumerator<object?> Routine()
        {
            Log.Add("begin");
            yield return null;
            Log.Add("after one frame");
            yield return new WaitSeconds(0.5f);
            Log.Add("after half a second");
            yield return new WaitRealSeconds(0.25f);
            Log.Add("after a quarter real second");
        }

        public void Ping() => Log.Add("ping");
    }

    private static (Vivovidi.Platform.Hosting.HeadlessHost host, Probe probe) Setup()
    {
        var host = TestGame.Bare();
        host.FrameTime = 0.1f;
        var probe = new GameObject(host.Engine, "Probe").AddComponent<Probe>();
        return (host, probe);
    }

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_then_waits_frames_and_scaled_seconds()
    {
        var (host, probe) = Setup();
        probe.StartCoroutine(probe.Routine());
        Assert.Equal(["begin"], probe.Log);
        host.Step();
        Assert.Equal(["begin", "after one frame"], probe.Log);
        // The 0.5 s wait begins in the first step, so four more frames bring 0.4 s and the fifth
        // reaches it; the 0.25 s real wait then needs three frames, 0.3 s.
        host.Step(4);
        Assert.DoesNotContain("after half a second", probe.Log);
        host.Step();
        Assert.Contains("after half a second", probe.Log);
        host.Step(3);
        Assert.Contains("after a quarter real second", probe.Log);
    }

    [Fact]
    public void A_prepared_routine_waits_until_started_then_runs_as_if_started_then_and_starts_once()
    {
        var (host, probe) = Setup();
        var routine = probe.PrepareCoroutine(probe.Routine());
        host.Step(3);
        Assert.Empty(probe.Log);
        // Preparing neither runs the body to its first yield nor counts as running.
        Assert.Equal(0, host.Engine.Steps.RunningCount);

        probe.StartCoroutine(routine);
        Assert.Equal(["begin"], probe.Log);
        host.Step();
        Assert.Equal(["begin", "after one frame"], probe.Log);
        Assert.Throws<InvalidOperationException>(() => probe.StartCoroutine(routine));
        var other = new GameObject(host.Engine, "Other").AddComponent<Probe>();
        // A prepared routine belongs to the component that prepared it, so another component is
        // refused.
        Assert.Throws<ArgumentException>(() => other.StartCoroutine(probe.PrepareCoroutine(probe.Routine())));
    }

    [Fact]
    public void Time_scale_zero_holds_scaled_waits_and_delayed_calls_but_not_real_time_waits()
    {
        var (host, probe) = Setup();
        host.Engine.Time.timeScale = 0f;
        probe.Invoke(probe.Ping, 0.2f);
        probe.StartCoroutine(probe.Routine());
        // Twenty frames last 2 s, well past both delays, but scaled time stands still; the
        // one-frame yield still passes because it counts frames.
        host.Step(20);
        Assert.Equal(["begin", "after one frame"], probe.Log);
        Assert.True(probe.IsInvoking(probe.Ping));

        host.Engine.Time.timeScale = 1f;
        host.Step(2);
        Assert.Contains("ping", probe.Log);
        Assert.False(probe.IsInvoking());
    }

    [Fact]
    public void Delayed_calls_fire_once_after_their_delay_and_can_be_cancelled()
    {
        var (host, probe) = Setup();
        probe.Invoke(probe.Ping, 0.25f);
        // Two frames bring 0.2 s, short of the 0.25 s delay, so the call fires in the third.
        host.Step(2);
        Assert.Empty(probe.Log);
        host.Step();
        Assert.Equal(["ping"], probe.Log);
        host.Step(10);
        Assert.Single(probe.Log);

        probe.Invoke(probe.Ping, 0.1f);
        probe.CancelInvoke(probe.Ping);
        host.Step(5);
        Assert.Single(probe.Log);
    }

    [Fact]
    public void A_call_cancelled_by_an_earlier_one_of_the_same_frame_never_fires_even_when_its_slot_is_reused()
    {
        var (host, probe) = Setup();
        Action later = () => probe.Log.Add("later");
        Action second = () => probe.Log.Add("second");
        probe.Invoke(() =>
        {
            probe.Log.Add("first");
            probe.CancelInvoke(second);
            // Scheduled right after the cancel, while this frame's calls are still being fired, so
            // it can take the slot that second gave up; it must still wait its own full second.
            probe.Invoke(later, 1f);
        }, 0.1f);
        probe.Invoke(second, 0.1f);
        host.StepSeconds(0.2f);
        Assert.Equal(["first"], probe.Log);
        host.StepSeconds(1f);
        Assert.Equal(["first", "later"], probe.Log);
    }

    [Fact]
    public void Destroying_the_owner_stops_its_routines_and_calls()
    {
        var (host, probe) = Setup();
        probe.StartCoroutine(probe.Routine());
        probe.Invoke(probe.Ping, 0.5f);
        Component.Destroy(probe.gameObject);
        host.Step();
        Assert.False(probe.IsAlive);
        // A copy, because comparing the live list with itself would pass whatever was logged
        // later.
        var before = probe.Log.ToList();
        host.Step(30);
        Assert.Equal(before, probe.Log);
        Assert.DoesNotContain("ping", probe.Log);
    }
}
