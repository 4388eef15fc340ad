/*
 * Drives a FramePacer on a fake clock and counts the frames run, the pictures drawn and the time
 * slept. Loop plays the part of the window's main loop: BeginTick decides whether a frame runs,
 * ShouldDraw whether its picture is drawn, Shown confirms the drawing and Rest waits for the next
 * tick. Time passes only through the simulated work and the sleeps, so the results do not depend
 * on the speed of the machine. The last test covers the saved FrameRate settings instead.
 */
using Microsoft.Extensions.Time.Testing;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Hosting;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Platform;

/// <summary>The window's pacing decisions on a fake clock: the sleeps are the clock's advances.</summary>
public class FramePacerTests
{
    /// <summary>
    /// Slept, Drawn and Picture add up over successive RunFor calls, so a test can compare phases;
    /// the return value of RunFor counts its own call only.
    /// </summary>
    private sealed class Loop
    {
        public readonly FakeTimeProvider Clock = new();
        public readonly FrameRate Settings = new(null);
        public readonly FramePacer Pacer;
        public TimeSpan Slept;
        public int Drawn;
        public int Picture = 1;

        /// <summary>
        /// The sleep callback moves the clock itself. If it only recorded the time, a loop waiting
        /// for its next frame would never reach the end of its span.
        /// </summary>
        public Loop() => Pacer = new FramePacer(Settings, Clock, t => { Slept += t; Clock.Advance(t); });

        /// <summary>Ticks for a second of the fake clock, each frame's work taking <paramref name="work"/>; returns the frames run.</summary>
        public int RunFor(TimeSpan span, WindowState state, TimeSpan work = default, bool picturesChange = true)
        {
            var end = Clock.GetUtcNow() + span;
            int run = 0;
            while (Clock.GetUtcNow() < end)
            {
                if (Pacer.BeginTick(state))
                {
                    run++;
                    Clock.Advance(work);
                    if (picturesChange) Picture++;
                    if (Pacer.ShouldDraw(Picture))
                    {
                        Pacer.Shown();
                        Drawn++;
                    }
                }
                // Rest is called even when BeginTick refused the frame. In a paused window it is
                // the only thing that advances the clock, so the loop would hang without it.
                Pacer.Rest();
            }
            return run;
        }
    }

    [Theory]
    [InlineData(30, 0)]
    [InlineData(60, 0)]
    [InlineData(144, 0)]
    [InlineData(60, 5)]
    [InlineData(30, 40)]
    public void Focused_ticks_never_beat_the_cap_and_a_slow_frame_is_not_made_up_with_a_burst(int cap, int workMs)
    {
        var loop = new Loop();
        loop.Settings.SetCap(cap);
        var interval = TimeSpan.FromSeconds(1.0 / cap);
        var work = TimeSpan.FromMilliseconds(workMs);

        int frames = loop.RunFor(TimeSpan.FromSeconds(2), WindowState.Focused, work);

        // The longer of work and interval sets the pace. Cap 60 with 5 ms of work gives 2 /
        // 0.0167, about 120 frames; cap 30 with 40 ms gives 2 / 0.04 = 50, so 49 to 51 pass.
        var slowest = work > interval ? work : interval;
        Assert.InRange(frames, (int)(2 / slowest.TotalSeconds) - 1, (int)(2 / slowest.TotalSeconds) + 1);
        Assert.True(loop.Pacer.DeltaSeconds >= slowest.TotalSeconds * 0.99, $"delta {loop.Pacer.DeltaSeconds}");
    }

    [Fact]
    public void Nothing_rests_before_the_first_picture_and_a_picture_asked_for_but_not_drawn_is_asked_for_again()
    {
        var loop = new Loop();
        Assert.True(loop.Pacer.BeginTick(WindowState.Unfocused));
        Assert.True(loop.Pacer.ShouldDraw(7));
        loop.Pacer.Rest();
        Assert.Equal(TimeSpan.Zero, loop.Slept);

        // Asking does not settle anything: ShouldDraw stays true for picture 7 until Shown is
        // called, so a drawing that was skipped is not lost.
        Assert.True(loop.Pacer.ShouldDraw(7));
        loop.Pacer.Shown();
        Assert.False(loop.Pacer.ShouldDraw(7));
    }

    [Fact]
    public void Unlimited_never_sleeps()
    {
        var loop = new Loop();
        loop.Settings.SetCap(FrameRate.Unlimited);

        // The 1 ms of work is needed to end the loop, since nothing else moves the clock when Rest
        // does not sleep.
        loop.RunFor(TimeSpan.FromSeconds(1), WindowState.Focused, TimeSpan.FromMilliseconds(1));

        Assert.Equal(TimeSpan.Zero, loop.Slept);
    }

    [Theory]
    [InlineData(WindowState.Unfocused, true)]
    [InlineData(WindowState.Minimised, false)]
    public void In_the_background_the_game_runs_five_frames_a_second(WindowState state, bool pauseWhenMinimised)
    {
        var loop = new Loop();
        loop.Settings.SetPauseWhenMinimised(pauseWhenMinimised);

        int frames = loop.RunFor(TimeSpan.FromSeconds(2), state);

        // Five frames a second for two seconds make 10, with one either way for the edges of the
        // span.
        Assert.InRange(frames, 9, 11);
    }

    [Fact]
    public void Minimised_with_the_pause_on_runs_no_frame_and_the_first_frame_back_moves_one_frame_on()
    {
        var loop = new Loop();
        loop.RunFor(TimeSpan.FromSeconds(1), WindowState.Focused);
        int drawnBefore = loop.Drawn;

        Assert.Equal(0, loop.RunFor(TimeSpan.FromSeconds(5), WindowState.Minimised));
        Assert.Equal(drawnBefore, loop.Drawn);
        Assert.True(loop.Pacer.BeginTick(WindowState.Focused));

        // The five paused seconds must not reach the game as one huge step: the delta is a normal
        // 1/60 s, compared to three decimals.
        Assert.Equal(1.0 / 60, loop.Pacer.DeltaSeconds, 3);
    }

    [Fact]
    public void A_still_picture_is_drawn_once_then_again_only_when_asked_or_after_two_seconds()
    {
        var loop = new Loop();

        loop.RunFor(TimeSpan.FromSeconds(1.9), WindowState.Focused, picturesChange: false);
        Assert.Equal(1, loop.Drawn);

        // Redraw forces a second drawing at about 1.9 s, and the two-second wait restarts from
        // there. The run up to 2.4 s therefore adds nothing more, and the one up to 4.4 s adds a
        // single drawing at about 3.9 s.
        loop.Pacer.Redraw();
        loop.RunFor(TimeSpan.FromSeconds(0.5), WindowState.Focused, picturesChange: false);
        Assert.Equal(2, loop.Drawn);

        loop.RunFor(TimeSpan.FromSeconds(2), WindowState.Focused, picturesChange: false);
        Assert.Equal(3, loop.Drawn);

        loop.RunFor(TimeSpan.FromSeconds(1), WindowState.Focused);
        Assert.InRange(loop.Drawn, 3 + 59, 3 + 61);
    }

    [Fact]
    public void The_frame_settings_are_kept_in_the_settings_file_and_an_unknown_cap_is_refused()
    {
        using var folder = new TempDataFolder();
        var settings = new FrameRate(folder.Path);
        int changes = 0;
        settings.Changed += () => changes++;

        settings.SetCap(144);
        settings.SetCap(75);
        settings.SetVsync(false);
        settings.SetPauseWhenMinimised(false);

        // Four calls but three changes: the refused cap of 75 raises no event and leaves 144 in
        // place, as the reload confirms.
        Assert.Equal(3, changes);
        var again = new FrameRate(folder.Path);
        Assert.Equal((144, false, false), (again.cap, again.vsync, again.pauseWhenMinimised));
        // The same unknown cap written straight into the file bypasses SetCap, so loading has to
        // check it as well and fall back to the default.
        File.WriteAllText(folder.File("settings.json"), """{ "frames": { "cap": 75 } }""");
        Assert.Equal(FrameRate.DefaultCap, new FrameRate(folder.Path).cap);
    }
}
