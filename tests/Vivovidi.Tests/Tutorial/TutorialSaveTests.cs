/*
 * Plays the tutorial on a headless host over a stored save and checks that the run works on a
 * separate game state, which gives way to the player's own when the run ends. Tests that start
 * from the day-10 save leave through a skip or the practice battle and finish in
 * AssertOwnSaveBack. With a day-7 save the city goes straight on to a battle, so those tests wait
 * for the scenes themselves.
 */
using Vivovidi.Battle;
using Vivovidi.GameCore;
using Vivovidi.Platform.Services;
using Vivovidi.Rules;
using Vivovidi.Tests.Support;
using Vivovidi.Tutorial;
using Xunit;

namespace Vivovidi.Tests.Tutorial;

/// <summary>However the tutorial ends, the player's own save comes back whole and the stored texts never move.</summary>
public class TutorialSaveTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Skipping_at_any_step_opens_the_players_own_city(int step)
    {
        var t = TutorialGame.Start();
        // During the run the player's save is a different object from the live one. Its text is
        // taken now as well, because the same object must come back and a change made inside it
        // would pass a check on identity alone.
        var own = t.Tutorial.GetSaveBackup!;
        string ownText = own.ToString();
        Assert.NotSame(own, t.Game.GetGameSave);
        if (step >= 1) t.Next();
        // Step 1 has no Next button until five houses stand, and the fifth house moves on to step
        // 2 by itself. The loop below therefore clicks just for steps 3 and 4, once and twice.
        if (step >= 2) for (int i = 0; i < 5; i++) t.Build();
        while (t.Tutorial.GetCurrentStep < step) t.Next();
        Assert.Equal(step, t.Tutorial.GetCurrentStep);
        Assert.Equal(t.StoredBefore, t.StoredTexts());

        t.Host.TapWidget(TutorialGame.Box + "/Skip");
        t.AssertOwnSaveBack();
        Assert.Same(own, t.Game.GetGameSave);
        Assert.Equal(TutorialGame.WithoutPlayTime(ownText), TutorialGame.WithoutPlayTime(own.ToString()));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_seventh_day_brings_a_practice_battle_after_which_the_players_own_city_opens(bool victory)
    {
        var t = TutorialGame.Start();
        t.BuildFiveHouses();
        // Two clicks lead from step 2 to step 4, where a house offers its upgrade. Five houses
        // have brought day 6, so that upgrade makes day 7.
        t.Next();
        t.Next();
        t.UpgradeIntoBattle();
        Assert.True(t.Game.GetIsTutorialRun);
        Assert.Equal(7, t.Game.GetDay);
        t.Host.Step(3);
        // The stored save has this booster waiting, so zero shows that the practice battle does
        // not take it over. AssertOwnSaveBack later expects it at 1 again.
        Assert.Equal(0f, t.Game.GetIsPowerUpActive[3]);
        Assert.Equal(t.StoredBefore, t.StoredTexts());

        PlayerController.Instance.EndBattleButton(victory);
        t.Host.TapWidget("Canvas/BattleResultPanel/Box/Continue");
        t.AssertOwnSaveBack();
        Assert.False(t.Game.GetIsBattleFinished);
    }

    [Fact]
    public void The_practice_battle_is_never_the_players_own_battle_nor_reported()
    {
        using var log = Log.Capture();
        var t = TutorialGame.Start(TutorialGame.VeteranStore(day: 7));
        t.BuildFiveHouses();
        t.Next();
        t.Next();
        t.UpgradeIntoBattle();
        t.Host.Step(3);
        PlayerController.Instance.EndBattleButton(true);
        t.Host.Step(3);
        Assert.False(t.Store.HasKey(GameManager.BattleOutcomeKey));
        Assert.DoesNotContain("Started Post", log.Lines);

        // The player's own save waits on its battle day: back in the city, that battle is still to fight.
        t.Host.TapWidget("Canvas/BattleResultPanel/Box/Continue");
        // The city has to be seen first: the practice battle runs in a scene of the same name, so
        // waiting for the battle alone would succeed before the player's own had loaded.
        Assert.True(t.Host.StepUntil(() => t.Host.Engine.Scenes.ActiveSceneName == SceneNames.City, 30));
        Assert.True(t.Host.StepUntil(() => t.Host.Engine.Scenes.ActiveSceneName == SceneNames.Battle, 60));
        Assert.Equal(7, t.Game.GetDay);
        Assert.False(t.Game.GetIsBattleFinished);
    }

    [Fact]
    public void A_player_whose_save_waits_on_the_battle_day_goes_to_that_battle_after_skipping()
    {
        var t = TutorialGame.Start(TutorialGame.VeteranStore(day: 7));
        // The run counts its own days from 1, although the stored save stands on day 7.
        Assert.Equal(1, t.Game.GetDay);
        t.Host.TapWidget(TutorialGame.Box + "/Skip");
        Assert.True(t.Host.StepUntil(() => t.Host.Engine.Scenes.ActiveSceneName == SceneNames.Battle, 30));
        Assert.Equal(7, t.Game.GetDay);
        Assert.False(t.Game.GetIsTutorialRun);
    }

    [Fact]
    public void Skipping_where_the_city_is_already_open_only_restores_the_save()
    {
        var store = TutorialGame.VeteranStore();
        var host = TestGame.Start(SceneNames.City, store);
        host.Step(2);
        var game = GameManager.Instance;
        // Adding the component by hand starts a tutorial run inside the open city, and the next
        // frame swaps the purse to 0.
        var tutorial = host.Engine.Scenes.Find("InteractionManager")!.AddComponent<TutorialManager>();
        host.Step();
        Assert.Equal(0, game.GetMoney);
        Assert.True(game.GetIsTutorialRun);

        tutorial.SkipTutorial();
        host.Step(3);
        Assert.Equal(77_777, game.GetMoney);
        Assert.Equal(10, game.GetDay);
        // No load is queued, and the component added above is still there, so the city was not
        // reopened to bring the save back.
        Assert.Empty(host.Engine.Scenes.PendingLoads);
        Assert.Same(tutorial, host.Engine.Scenes.Find("InteractionManager")!.GetComponent<TutorialManager>());
    }

    [Fact]
    public void A_tutorial_run_sends_nothing_to_the_cloud_and_loads_nothing_from_it()
    {
        using var temp = new TempDataFolder();
        var host = TestGame.OnDataFolder(temp.Path);
        host.Engine.Scenes.LoadSceneNow(SceneNames.Tutorial);
        host.Step(2);
        var game = GameManager.Instance;
        // Being signed in is checked first; otherwise the missing cloud files could simply mean
        // that there was no account to send to.
        Assert.True(game.Authenticated);
        game.SaveToCloud();
        game.LoadFromCloud();
        var exported = game.ExportSave(Path.Combine(temp.Path, "mine.txt"));
        Assert.Equal(GameManager.ImportResult.DuringTutorial, game.ImportSave(exported!));
        host.Step(2);
        Assert.Null(host.Engine.Scenes.Find("SavedGamePickerCanvas/SavedGamePicker"));
        var cloud = Path.Combine(temp.Path, "cloud");
        // The folder need not exist. The first half guards the second, since listing the files of
        // a missing folder throws.
        Assert.False(Directory.Exists(cloud) && Directory.EnumerateFiles(cloud, "*", SearchOption.AllDirectories).Any());
        Assert.False(host.Engine.Services.Preferences.HasKey(Save.CommonKey));
    }

    [Fact]
    public void A_tutorial_run_writes_no_save_and_restarts_nothing()
    {
        var t = TutorialGame.Start();
        t.Game.SaveGameCommon();
        t.Game.SaveGamePremium();
        t.Game.GainPremium(50);
        t.Game.RestartSave();
        t.Host.Step(2);
        // Still being in the tutorial scene shows that the restart request was ignored, and the
        // stored texts show that neither the saves nor the 50 crystals got through.
        Assert.Equal(SceneNames.Tutorial, t.Host.Engine.Scenes.ActiveSceneName);
        Assert.Equal(t.StoredBefore, t.StoredTexts());
    }
}
