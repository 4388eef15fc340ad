using System.Diagnostics;
using Vivovidi.GameCore;
using Vivovidi.Platform.Services;
using Vivovidi.Rules;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.GameCore;

/// <summary>
/// Real processes killed in the middle of each action's write: whatever the moment, the next start finds
/// the whole action or none of it, never a gift without its cost or a cost without its gift.
/// </summary>
public class SaveKillTests
{
    public static TheoryData<string> Actions => new() { "crystal-pack", "daily-coins", "free-box", "crystal-box", "gear-set", "day" };

    [Theory]
    [MemberData(nameof(Actions))]
    public void A_kill_at_any_stage_of_an_actions_write_leaves_all_of_it_or_none(string action)
    {
        using var before = Prepared();
        var start = Halves(before.Path);
        using var whole = Prepared();
        Assert.Equal(0, Child(whole.Path, action, "none"));
        var done = Halves(whole.Path);
        Assert.NotEqual(start, done);

        // Each stage on its own folder and process, side by side.
        Parallel.ForEach(Enum.GetNames<AtomicFile.WriteStage>(), stage =>
        {
            using var folder = Prepared();
            Assert.NotEqual(0, Child(folder.Path, action, stage));
            var found = Halves(folder.Path);
            Assert.True(found == start || found == done, $"{action} killed at {stage}: {found}");
        });
    }

    [Fact]
    public void An_exception_nothing_catches_is_in_the_log_with_its_stack_before_the_process_ends()
    {
        using var folder = new TempDataFolder();

        Assert.NotEqual(0, Run("crash", folder.Path).exitCode);
        var log = File.ReadAllText(folder.File("crash.log"));
        Assert.Contains("unhandled exception, the game ends: System.InvalidOperationException: a fault nothing catches", log);
        Assert.Contains("at Vivovidi.Tests.Support.KillChild.Main", log);
    }

    /// <summary>
    /// A won battle is applied by the city's start: the attack, the reward, the next day. Killed at every
    /// stage of every write of that start and started again, the city ends where an unbroken start ends:
    /// each of them applied once, none twice, none lost.
    /// </summary>
    [Fact]
    public void A_kill_at_any_write_of_the_city_start_after_a_battle_applies_its_outcome_exactly_once()
    {
        using var whole = Prepared("won-battle");
        Assert.Equal(0, Child(whole.Path, "after-battle", "none"));
        Assert.Equal(0, Child(whole.Path, "start", "none"));
        var done = Halves(whole.Path);
        Assert.Equal("", done.Item3);

        int killed = 0;
        for (int write = 1; ; write++)
        {
            bool reached = false;
            foreach (var stage in Enum.GetNames<AtomicFile.WriteStage>())
            {
                using var folder = Prepared("won-battle");
                if (Child(folder.Path, "after-battle", $"{write}:{stage}") == 0) continue;
                reached = true;
                killed++;
                Assert.Equal(0, Child(folder.Path, "start", "none"));
                Assert.True(Halves(folder.Path) == done, $"killed at {stage} of write {write}: {Halves(folder.Path)}");
            }
            if (!reached) break;
        }
        Assert.True(killed > 0, "the city's start after a battle wrote nothing");
    }

    private static TempDataFolder Prepared(string then = "")
    {
        var folder = new TempDataFolder();
        File.WriteAllText(folder.File(ServiceSettings.FileName), "{\"timeServiceHost\": \"\", \"battleLogHost\": \"\"}");
        Assert.Equal(0, Child(folder.Path, "prepare", "none"));
        if (then != "") Assert.Equal(0, Child(folder.Path, then, "none"));
        return folder;
    }

    /// <summary>The two save halves and the battle outcome as the next start would read them.</summary>
    private static (string, string, string) Halves(string folder)
    {
        var store = new FilePreferenceStore(Path.Combine(folder, FilePreferenceStore.FileName), readOnlyBecause: new(WriteFailureKind.FolderInUse, folder));
        return (store.GetString(Save.CommonKey), store.GetString(Save.PremiumKey), store.GetString(GameManager.BattleOutcomeKey));
    }

    private static int Child(string folder, string action, string stage)
    {
        var (exitCode, errors) = Run("kill-child", folder, action, stage);
        if (exitCode != 0 && stage == "none") Assert.Fail(errors);
        return exitCode;
    }

    /// <summary>This assembly as a program (<see cref="KillChild"/>), to its end: its exit code and what it wrote to stderr.</summary>
    private static (int exitCode, string errors) Run(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { "exec", typeof(KillChild).Assembly.Location }.Concat(args)) start.ArgumentList.Add(arg);
        using var child = Process.Start(start)!;
        var errors = child.StandardError.ReadToEndAsync();
        child.StandardOutput.ReadToEnd();
        Assert.True(child.WaitForExit(60_000), "the child did not end");
        return (child.ExitCode, errors.Result);
    }
}
