/*
 * Checks how reminders become systemd commands, without starting a process. Service builds the
 * notification service on a runner that records each command and returns a canned result, and
 * registers the channel the reminders use. Tests then call the service and read the recorded
 * commands in order. The availability test differs: it probes a temporary folder through a fake
 * environment.
 */
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Services.Notifications;
using Vivovidi.Platform.Services.Processes;
using Xunit;

namespace Vivovidi.Tests.Platform;

/// <summary>The command lines of the systemd reminders, recorded and never run.</summary>
public class SystemdNotificationTests
{
    /// <summary>
    /// The title starts with a dash and the body holds quotes and a dollar sign, so wrong splitting
    /// or option parsing would show in the expected arguments.
    /// </summary>
    private static readonly Notification Reminder = new("-The kaijus are invading!", "Your city still needs its \"great\" hero; $HOME",
        "logo_small", "logo_large", new Color(0.12f, 0.16f, 0.69f), new DateTime(2027, 3, 8, 19, 0, 0));

    private static (SystemdNotificationService service, RecordingProcessRunner runner) Service(string timerState = "dead")
    {
        // Every command succeeds with exit code 0. Only a query for SubState gets text back,
        // ending in a newline as from a real program, so the service has to compare the state
        // without it.
        var runner = new RecordingProcessRunner(c => new ProcessResult(0, c.Arguments.Contains("--property=SubState") ? timerState + "\n" : "", ""));
        // Only the large icon resolves to a path; the small one gives null, so the expected --icon
        // argument can come from the large icon alone.
        var service = new SystemdNotificationService(runner, name => name == "logo_large" ? "/opt/vivovidi/content/images/icons/logo_large.png" : null, VivovidiGame.Identity);
        service.RegisterChannel(new NotificationChannel("channel_id", "Default Channel", NotificationImportance.Default, "Generic notifications"));
        return (service, runner);
    }

    [Fact]
    public void Send_starts_a_user_timer_that_runs_notify_send_with_the_texts_as_single_arguments()
    {
        var (service, runner) = Service();

        service.Send(20000, "channel_id", Reminder);

        // The timer is started last, after the commands that clear old units of the same id.
        var command = runner.Commands.Last();
        Assert.Equal("systemd-run", command.Program);
        // The order matters: options for systemd-run come before the program name and those for
        // notify-send after it. The bare "--" ends option parsing, so a title that starts with a
        // dash is still read as text.
        Assert.Equal(
        [
            "--user", "--on-calendar=2027-03-08 19:00:00", "--unit=vivovidi-reminder-20000",
            "--description=Default Channel: -The kaijus are invading!", "--timer-property=AccuracySec=1s", "--timer-property=RemainAfterElapse=no",
            "notify-send", "--app-name=Vivovidi", "--urgency=normal", "--icon=/opt/vivovidi/content/images/icons/logo_large.png",
            "--", "-The kaijus are invading!", "Your city still needs its \"great\" hero; $HOME",
        ], command.Arguments);
    }

    [Theory]
    [InlineData("waiting", true)]
    [InlineData("elapsed", false)]
    [InlineData("dead", false)]
    public void Scheduled_means_the_timer_is_waiting(string state, bool scheduled)
    {
        var (service, runner) = Service(state);

        Assert.Equal(scheduled, service.IsScheduled(20000));
        // Single also proves that building the service and registering a channel run no command.
        Assert.Equal("systemctl --user show --property=SubState --value vivovidi-reminder-20000.timer", runner.Commands.Single().ToString());
    }

    [Fact]
    public void Send_and_update_replace_any_units_of_the_same_id()
    {
        var (service, runner) = Service("waiting");

        service.Update(20000, "channel_id", Reminder);
        service.Send(20000, "channel_id", Reminder);

        // Each call records three commands: stop, reset-failed, systemd-run. Skipping three
        // therefore lands on the clean-up done by the second call.
        Assert.Equal(
        [
            "systemctl --user stop vivovidi-reminder-20000.timer vivovidi-reminder-20000.service",
            "systemctl --user reset-failed vivovidi-reminder-20000.timer vivovidi-reminder-20000.service",
        ], runner.Commands.Skip(3).Take(2).Select(c => c.ToString()));
        // Update and Send must issue the same commands, so either can replace a pending reminder.
        Assert.Equal(runner.Commands.Take(3).Select(c => c.ToString()), runner.Commands.Skip(3).Select(c => c.ToString()));
        Assert.Equal("systemd-run", runner.Commands[2].Program);
        Assert.Contains("--unit=vivovidi-reminder-20000", runner.Commands[2].Arguments);
        Assert.Empty(service.TakeMissed(DateTime.MaxValue));
    }

    [Fact]
    public void Used_only_where_a_session_bus_and_the_programs_are_found()
    {
        var bin = Path.Combine(Path.GetTempPath(), "vivovidi-bin-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(bin);
        try
        {
            // Empty files are enough, since the programs are looked up and not run. With
            // notify-send still absent the answer must be no, even though a bus address is set.
            foreach (var program in new[] { "systemd-run", "systemctl" }) File.WriteAllText(Path.Combine(bin, program), "");
            var environment = new Dictionary<string, string?> { ["PATH"] = bin, ["DBUS_SESSION_BUS_ADDRESS"] = "unix:path=/run/user/1000/bus" };
            Assert.False(SystemdNotificationService.IsAvailable(k => environment.GetValueOrDefault(k)));

            File.WriteAllText(Path.Combine(bin, "notify-send"), "");
            Assert.True(SystemdNotificationService.IsAvailable(k => environment.GetValueOrDefault(k)));

            environment.Remove("DBUS_SESSION_BUS_ADDRESS");
            Assert.False(SystemdNotificationService.IsAvailable(k => environment.GetValueOrDefault(k)));
        }
        finally { Directory.Delete(bin, recursive: true); }
    }
}
