/*
 * Proves that a recorded fight can be played back exactly. Fight plays a battle with scripted
 * pilots on uneven frame times and returns its record; Replay sends that record through the file
 * format, starts a separate game and returns the outcome reached there, which must equal the
 * recorded one. The last test follows the player's route instead: win, watch the fight from the
 * result panel, use pause and speed, then leave for the city. GameManager and FightRecorder are
 * reached through their Instance, so the record is taken before the next game is started.
 */
using Vivovidi.Battle;
using Vivovidi.GameCore;
using Vivovidi.Localization;
using Vivovidi.Platform.Hosting;
using Vivovidi.Rules;
using Vivovidi.Simulation;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Battle;

/// <summary>A fight recorded as a player fights it plays back the same to the frame, in another game.</summary>
public class FightReplayTests
{
    /// <summary>Uneven host frames, as a busy desktop gives them: the record keeps what the fight ran on.</summary>
    private static readonly float[] Jitter = [1 / 60f, 1 / 144f, 1 / 30f, 0.0213f, 1 / 60f, 0.0071f, 1 / 90f];

    /// <summary>
    /// A real fight against one kaiju, on the real models: the energy booster (a special at the second
    /// press), a skilled pilot who perfect-blocks for the first 20 seconds and then mashes the keys, so the
    /// mech falls, takes the second chance and fights on to the end.
    /// </summary>
    private static FightRecord Fight(int kaiju)
    {
        var host = TestGame.Start(TestGame.Services(), SceneNames.Battle);
        var game = GameManager.Instance;
        game.SetCurrentKaijuId = kaiju;
        game.SetMonsterStats = [420, 20, 60];
        game.SetEquippedCore = [];
        game.GetIsPowerUpActive[PowerUpKind.VIVOVIDI_ENERGY_BOOSTER] = 1f;
        BattlePilot skilled = BattlePilot.Skilled(), masher = BattlePilot.Masher(kaiju);
        host.Step();
        var fight = FightRecorder.Instance;
        bool tookSecondChance = false;
        // At most 36000 frames, so a fight that never gets decided ends in the assertions below
        // and not in an endless loop.
        for (int frame = 0; frame < 60 * 600 && fight.Recording; frame++)
        {
            host.FrameTime = Jitter[frame % Jitter.Length];
            if (ResultShown(host))
            {
                Assert.False(tookSecondChance, "a second defeat ends the fight");
                // Given as a fight command, not as a tap on the panel, so that the second chance
                // becomes part of the record and the replay can take it at the same point.
                fight.Press(FightCommand.SecondChance);
                tookSecondChance = true;
            }
            else (frame < 60 * 20 ? skilled : masher).Drive(host);
            host.Step();
        }
        Assert.True(tookSecondChance, $"{fight.Record.Outcome} after {fight.Frame} frames, {fight.Record.FrameTicks.Count} ticks, mech {PlayerController.Instance.GetVivovidi.GetHealth} kaiju {PlayerController.Instance.GetKaiju.GetHealth}");
        Assert.False(fight.Recording, "the fight was decided after its second chance");
        var record = fight.Record;
        // These checks make sure the fight contained the cases worth replaying; an easy win would
        // pass the comparison while testing little.
        Assert.True(record.Outcome.PerfectBlocks > 0, "the pilot perfect-blocked");
        Assert.True(record.Outcome.SecondChance);
        Assert.Contains(record.Commands, c => c.command == FightCommand.SecondChance);
        return record;
    }

    /// <summary>
    /// The WatchAd button exists only while a second chance is on offer, so this is true for the
    /// first defeat and not for a later one.
    /// </summary>
    private static bool ResultShown(HeadlessHost host) => host.Engine.Scenes.Find("Canvas/BattleResultPanel/Box/WatchAd") != null;

    /// <summary>The record read back from its file and played in a game of its own, from the title.</summary>
    private static FightOutcome? Replay(FightRecord record)
    {
        // Written and read back first, so a value lost or rounded by the file format would show up
        // as a different outcome.
        var copy = FightRecordFile.Read(FightRecordFile.Write(record), record.GameVersion);
        Assert.NotNull(copy.Record);
        var host = TestGame.Start(TestGame.Services(), SceneNames.Title);
        host.Step(2);
        GameManager.Instance.WatchFight(copy.Record!, SceneNames.Title);
        Assert.True(host.StepUntil(() => host.Engine.Scenes.ActiveSceneName == SceneNames.Battle, 10));
        // The limit is the recorded length plus the recorder's tail and ten spare frames; a replay
        // that drifts into a longer fight fails here.
        Assert.True(host.StepUntil(() => FightRecorder.Instance.ReplayEnded, record.Outcome.Frames + FightRecorder.TailFrames + 10));
        // A replay ends without the result panel, so its end offers neither a reward nor a second
        // chance.
        Assert.Null(host.Engine.Scenes.Find("Canvas/BattleResultPanel/Box"));
        return FightRecorder.Instance.ReplayedOutcome;
    }

    [Fact]
    public void Every_kaijus_fight_replays_to_the_same_outcome_health_and_duration()
    {
        TestGame.Start(SceneNames.Title);
        int kaijus = GameDB.Instance.KaijuDBSize;
        Assert.True(kaijus >= 5);
        for (int kaiju = 0; kaiju < kaijus; kaiju++)
        {
            var record = Fight(kaiju);
            Assert.Equal(record.Outcome, Replay(record));
        }
    }

    [Fact]
    public void Watch_the_fight_plays_it_with_pause_and_speeds_and_Escape_leaves_for_the_city_which_applies_the_fight_once()
    {
        using var folder = new TempDataFolder();
        var host = TestGame.OnDataFolder(folder.Path);
        host.Engine.Scenes.LoadSceneNow(SceneNames.City);
        host.Step(2);
        var game = GameManager.Instance;
        // Five level 16 cores let plain attacks win, without needing blocks or a second chance.
        game.SetEquippedCore = Enumerable.Range(0, 5).Select(i => new[] { 5, i, 16, 2, i }).ToList();
        while (game.GetWeekDay < 6) game.AddDay(1, true);
        Assert.True(host.StepUntil(() => host.Engine.Scenes.ActiveSceneName == SceneNames.Battle, 30));
        var kaiju = BattleManager.Instance.GetKaiju;
        for (int i = 0; i < 400 && kaiju.GetHealth > 0f; i++)
        {
            host.PressKey(Vivovidi.Platform.Input.Key.A);
            // Waits for the attack to end, since another press during it might not count.
            host.StepUntil(() => !PlayerController.Instance.IsAttacking, 120);
        }
        Assert.True(host.StepUntil(() => host.Engine.Scenes.Find("Canvas/BattleResultPanel/Box/WatchFight") != null, 10));
        var recorded = FightRecorder.Instance.Record;
        // The save as it stands after the real fight. It is compared again after the replay, which
        // must not change it.
        var stored = host.Engine.Services.Preferences.GetString(Save.CommonKey);

        host.TapWidget("Canvas/BattleResultPanel/Box/WatchFight");
        Assert.True(host.StepUntil(() => FightRecorder.Instance.Replaying, 10));
        var replay = FightRecorder.Instance;
        host.Step();
        // The replay swaps the fight's buttons for its own bar, so no attack can be given while
        // watching.
        Assert.Null(host.Engine.Scenes.Find("Canvas/HUD/AttackButton"));
        Assert.NotNull(host.Engine.Scenes.Find("Canvas/ReplayBar/Progress"));
        host.PressKey(Vivovidi.Platform.Input.Key.Space);
        int paused = replay.Frame;
        host.Step(30);
        Assert.Equal(paused, replay.Frame);
        host.PressKey(Vivovidi.Platform.Input.Key.Space);
        host.TapWidget("Canvas/ReplayBar/Speed4");
        int before = replay.Frame;
        host.Step(10);
        // At speed 4 each host step runs four fight frames: 10 steps move the replay on by 40.
        Assert.Equal(before + 40, replay.Frame);
        Assert.True(host.StepUntil(() => replay.ReplayEnded, recorded.Outcome.Frames));
        Assert.Equal(recorded.Outcome, replay.ReplayedOutcome);
        Assert.Equal(LocalizationManager.Text("win"), host.LabelText("Canvas/ReplayBar/Status"));
        Assert.Equal(stored, host.Engine.Services.Preferences.GetString(Save.CommonKey));

        host.PressKey(Vivovidi.Platform.Input.Key.Escape);
        Assert.True(host.StepUntil(() => host.Engine.Scenes.ActiveSceneName == SceneNames.City, 30));
        host.Step(5);
        // The battle came on the week's last day, and day 8 shows that it moved the calendar on by
        // a single day even though it was seen twice.
        Assert.Equal(8, game.GetDay);
        // Leaving has to give back the engine's clock. A speed or a recorded frame-time source
        // left in place would go on driving the city.
        Assert.Equal(1, host.Engine.Time.framesPerStep);
        Assert.Null(host.Engine.Time.frameTimeSource);
        // Finishes pending writes first, or the list could be read before the replay file is on
        // disk.
        host.Engine.FinishWrites();
        var saved = Assert.Single(game.Replays!.List());
        Assert.Equal(recorded.Outcome, saved.Read.Record!.Outcome);
    }
}
