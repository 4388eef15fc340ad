/*
 * Covers the player's side of a fight: damage taken, the block and its perfect window, specials
 * and their bonuses, defeat and the second chance, and the keyboard and pause controls. Tests set
 * health, bar or special level directly to reach a situation, act through a key, a tap or a call,
 * then step frames until the result shows. The two sides start at 1200 health, so expected values
 * are written as what is left of it. Blocking and attacking depend on animations, so several tests
 * must wait for a pose to finish before the next action counts.
 */
using Vivovidi.Battle;
using Vivovidi.GameCore;
using Vivovidi.Platform.Input;
using Vivovidi.Tests.Support;
using Xunit;
using States = Vivovidi.Battle.PlayerController.VivovidiStates;
using Blocks = Vivovidi.Battle.PlayerController._blockingStates;

namespace Vivovidi.Tests.Battle;

public class PlayerControllerTests
{
    /// <summary>
    /// Percent change is piercing minus defense. 10 - 30 takes 20 percent off 40, giving 32; 0 -
    /// 200 stops at half, giving 20; 50 - 0 adds half, giving 60.
    /// </summary>
    [Theory]
    [InlineData(40, 30f, 10f, 32f)]
    [InlineData(40, 200f, 0f, 20f)]
    [InlineData(40, 0f, 50f, 60f)]
    public void A_kaiju_hit_costs_one_percent_per_point_of_difference_down_to_half(int amount, float defense, float piercing, float cost)
    {
        // The kaiju's piercing is the first of the three monster stats and has to be set before
        // the battle starts.
        var battle = BattleHost.Start(game => game.SetMonsterStats = [(int)piercing, 5, 0]);
        battle.Mech.SetDefense = defense;
        battle.Player.Damage(amount);
        Assert.Equal(1200f - cost, battle.Mech.GetHealth, 3);
    }

    [Fact]
    public void A_held_block_opens_a_perfect_window_after_its_pose_then_blocks_by_half()
    {
        var battle = BattleHost.Start();
        battle.HoldBlock();
        Assert.Equal(States.BLOCKING, battle.Player.State);
        Assert.Equal(Blocks.NO_BLOCK, battle.Player.GetBlockState);
        // While the pose is still moving in, the state is already BLOCKING but nothing is blocked
        // yet.
        Assert.True(battle.StepUntil(() => battle.Player.GetBlockState == Blocks.PERFECT_BLOCK));

        // Inside the window the blow of 40 costs nothing, and the next special becomes a counter.
        battle.Player.Damage(40);
        Assert.Equal(1200f, battle.Mech.GetHealth);
        Assert.True(battle.Player.GetCanCounter);
        Assert.Equal(1, battle.Game.GetVivovidiPerfectBlocks);

        // The small extra time carries the test safely past the end of the window, where the held
        // block becomes an ordinary one and 40 costs 20.
        battle.StepSeconds(battle.Player._perfectBlockTime + 0.05f);
        Assert.Equal(Blocks.BLOCKING, battle.Player.GetBlockState);
        battle.Player.Damage(40);
        Assert.Equal(1180f, battle.Mech.GetHealth);
        Assert.Equal(1, battle.Game.GetVivovidiBlocks);

        battle.ReleaseBlock();
        Assert.Equal(Blocks.NO_BLOCK, battle.Player.GetBlockState);
        // With the block released the full 40 is taken: 1180 - 40 = 1140.
        battle.Player.Damage(40);
        Assert.Equal(1140f, battle.Mech.GetHealth);
    }

    [Fact]
    public void The_perfect_window_lasts_point_four_seconds_of_frame_time()
    {
        var battle = BattleHost.Start();
        battle.Host.Key(Key.Space, true);
        Assert.True(battle.StepUntil(() => battle.Player.GetBlockState == Blocks.PERFECT_BLOCK));
        int frames = 0;
        while (battle.Player.GetBlockState == Blocks.PERFECT_BLOCK && frames < 100) { battle.Step(); frames++; }
        // 0.4 seconds at 60 frames per second are 24 frames; up to two more are allowed for the
        // frames on which the window opens and closes.
        Assert.InRange(frames, 24, 26);
        Assert.Equal(Blocks.BLOCKING, battle.Player.GetBlockState);
    }

    [Fact]
    public void A_block_released_before_its_pose_has_finished_never_turns_perfect()
    {
        var battle = BattleHost.Start();
        battle.HoldBlock();
        battle.ReleaseBlock();
        // Ninety frames, 1.5 seconds, are enough for a late end of the pose to open the window by
        // mistake.
        for (int i = 0; i < 90; i++)
        {
            battle.Step();
            Assert.NotEqual(Blocks.PERFECT_BLOCK, battle.Player.GetBlockState);
        }
        Assert.True(battle.MechAtRest);
    }

    [Fact]
    public void One_filling_of_the_bar_gives_specials_of_40_80_and_180_then_starts_again()
    {
        var battle = BattleHost.Start();
        var hits = new List<float>();
        float health = battle.Kaiju.GetHealth;
        // A basic blow deals 5, so anything above counts as a special. The loop stops at the
        // fourth special, with 200 presses as a limit in case the bar never fills.
        for (int press = 0; press < 200 && hits.Count(h => h > 5f) < 4; press++)
        {
            battle.TapAttack();
            hits.Add(health - battle.Kaiju.GetHealth);
            health = battle.Kaiju.GetHealth;
            // Lets the mech come to rest, so that the next press is taken as a new attack.
            battle.StepUntil(() => battle.MechAtRest);
        }
        var specials = hits.Where(h => h > 5f).ToList();
        // Specials of level one and two leave the filling in progress, so the next level follows.
        // Level three empties the bar, and the fourth special is a level one again.
        Assert.Equal([40f, 80f, 180f, 40f], specials);
        Assert.All(hits.Where(h => h <= 5f), h => Assert.Equal(5f, h));
        int firstLevel3 = hits.IndexOf(180f);
        Assert.True(hits.IndexOf(40f) < hits.IndexOf(80f) && hits.IndexOf(80f) < firstLevel3);
    }

    [Fact]
    public void The_level_three_special_empties_the_bar_and_frees_the_lower_levels()
    {
        var battle = BattleHost.Start();
        battle.Mech.SetZentroBar = 3f;
        battle.Mech.SetSpecialAttackLevel = 3;
        battle.TapAttack();
        Assert.Equal(0f, battle.Mech.GetZentroBar);
        Assert.Equal(0, battle.Mech.GetSpecialAttackLevel);
        // With the bar and level at zero no special is ready; the line after gives the level back
        // to show that level one is not still marked as used.
        Assert.False(battle.Player.IsSpecialReady());
        battle.Mech.SetSpecialAttackLevel = 1;
        Assert.True(battle.Player.IsSpecialReady());
    }

    [Fact]
    public void A_perfect_block_makes_the_next_special_a_counter_of_one_and_a_half()
    {
        var battle = BattleHost.Start();
        battle.Player.SetCanCounter = true;
        battle.Mech.SetZentroBar = 1f;
        battle.Mech.SetSpecialAttackLevel = 1;
        battle.TapAttack();
        // A level one special deals 40, and the counter makes it 40 * 1.5 = 60. It is used up by
        // that one special.
        Assert.Equal(1200f - 60f, battle.Kaiju.GetHealth);
        Assert.False(battle.Player.GetCanCounter);
    }

    /// <summary>
    /// The bonuses add up and do not multiply: critical alone is 40 * 1.5 = 60, critical with a
    /// counter is 40 * 2 = 80, where multiplying would give 90.
    /// </summary>
    [Theory]
    [InlineData(false, 60f)]
    [InlineData(true, 80f)]
    public void A_special_answering_the_kaijus_special_from_a_higher_level_is_critical(bool counter, float cost)
    {
        var battle = BattleHost.Start();
        // The kaiju's status text is what marks it as using a special. Its level stays untouched,
        // so the mech's level one is the higher.
        battle.Enemy._statusText!.text = EnemyAI.SpecialAttackStatus;
        battle.Player.SetCanCounter = counter;
        battle.Mech.SetZentroBar = 1f;
        battle.Mech.SetSpecialAttackLevel = 1;
        battle.TapAttack();
        Assert.Equal(1200f - cost, battle.Kaiju.GetHealth);
    }

    [Theory]
    [InlineData("Laser_Beam")]
    [InlineData("Sword")]
    [InlineData("Sword_2")]
    [InlineData("Idle_To_Multi_Attack")]
    [InlineData("Multi_Attack")]
    [InlineData("Multi_Attack_Idle")]
    [InlineData("Blocking")]
    [InlineData("Idle_To_Blocking")]
    public void Block_is_refused_during_the_special_and_block_animations(string animation)
    {
        var battle = BattleHost.Start();
        // Only the animation is started, with no attack behind it, so the refusal must come from
        // the animation's name and not from the mech's state.
        battle.MechModel!.Play(animation, 1);
        battle.Player.BlockButton();
        Assert.Equal(States.IDLE, battle.Player.State);
    }

    [Fact]
    public void Block_is_refused_while_the_level_one_special_plays_out()
    {
        var battle = BattleHost.Start();
        battle.Mech.SetZentroBar = 1f;
        battle.Mech.SetSpecialAttackLevel = 1;
        battle.TapAttack();
        // A few frames in, the special's animation is running and must keep the block from
        // starting.
        battle.Step(3);
        battle.HoldBlock();
        Assert.NotEqual(States.BLOCKING, battle.Player.State);
        Assert.NotEqual(States.IDLE_TO_BLOCK, battle.Player.State);
    }

    [Fact]
    public void When_both_fall_in_the_same_frame_the_defeat_counts_and_stays()
    {
        var battle = BattleHost.Start();
        // Both are set before a single step, so one frame sees the two deaths together.
        battle.Mech.SetHealth = 0f;
        battle.Kaiju.SetHealth = 0f;
        battle.Step();
        Assert.Equal(States.DEATH, battle.Player.State);
        Assert.True(battle.Game.GetIsBattleFinished);
        Assert.False(battle.Game.GetIsVictory);
        Assert.Equal("Defeat...", battle.Host.LabelText("Canvas/BattleResultPanel/Box/Text"));
        // The later frames check that the fallen kaiju does not turn the decided defeat into a
        // victory afterwards.
        battle.Step(120);
        Assert.False(battle.Game.GetIsVictory);
        Assert.Equal("Defeat...", battle.Host.LabelText("Canvas/BattleResultPanel/Box/Text"));
    }

    [Fact]
    public void The_city_starts_loading_once_when_a_side_drops_below_100()
    {
        var battle = BattleHost.Start();
        battle.Step(10);
        Assert.Empty(battle.Host.Engine.Scenes.PendingLoads);
        // The first side under 100 starts the load; the mech's drop a few frames later must not
        // start another.
        battle.Kaiju.SetHealth = 99f;
        battle.Step(5);
        battle.Mech.SetHealth = 50f;
        battle.Step(5);
        var load = Assert.Single(battle.Host.Engine.Scenes.PendingLoads);
        Assert.Equal("CityContructor", load.sceneName);
        // The city loads in the background but is held back, so the battle stays the active scene
        // until the player leaves it.
        Assert.False(load.allowSceneActivation);
        Assert.Equal("BattleScene", battle.Host.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_defeat_offers_one_second_chance_that_brings_the_mech_back_at_half_health()
    {
        var battle = BattleHost.Start();
        battle.Mech.SetHealth = 0f;
        battle.Step();
        Assert.NotEmpty(Effects(battle));
        Assert.True(battle.Host.Engine.Scenes.Find("Canvas/BattleResultPanel/Box/WatchAd") != null);
        var preferences = battle.Host.Engine.Services.Preferences;
        // The defeat is stored as soon as it happens, so that closing the game on the result panel
        // does not undo it.
        Assert.True(preferences.HasKey(GameManager.BattleOutcomeKey));
        battle.Host.TapWidget("Canvas/BattleResultPanel/Box/WatchAd");
        HouseVideos.WatchAndContinue(battle.Host);
        // The battle goes on: a game closed now fights it again.
        Assert.False(preferences.HasKey(GameManager.BattleOutcomeKey));
        Assert.False(battle.Game.GetIsBattleFinished);
        // Half of 1200. The revival also has to clear what the defeat left behind: the panel, the
        // finishing flag, the waiting city load and the effects on the mech.
        Assert.Equal(600f, battle.Mech.GetHealth);
        Assert.Null(battle.Host.Engine.Scenes.Find("Canvas/BattleResultPanel"));
        Assert.Equal(States.IDLE, battle.Player.State);
        Assert.False(battle.Player.GetIsBattleFinishing);
        Assert.Empty(battle.Host.Engine.Scenes.PendingLoads);
        Assert.Empty(Effects(battle));

        battle.Mech.SetHealth = 0f;
        battle.Step();
        Assert.NotNull(battle.Host.Engine.Scenes.Find("Canvas/BattleResultPanel"));
        // The panel comes back after the second defeat, but without the offer, as it was already
        // used in this battle.
        Assert.Null(battle.Host.Engine.Scenes.Find("Canvas/BattleResultPanel/Box/WatchAd"));
    }

    [Fact]
    public void The_number_keys_fire_only_the_special_of_their_level()
    {
        var battle = BattleHost.Start();
        battle.Mech.SetZentroBar = 2f;
        battle.Mech.SetSpecialAttackLevel = 2;
        // With level two ready, keys 1 and 3 do nothing: they neither fire a different level nor
        // fall back to a basic blow.
        battle.Host.PressKey(Key.D1);
        battle.Host.PressKey(Key.D3);
        Assert.Equal(1200f, battle.Kaiju.GetHealth);
        battle.Host.PressKey(Key.D2);
        Assert.Equal(1200f - 80f, battle.Kaiju.GetHealth);
        Assert.Equal(States.IDLE, battle.Player.State);
    }

    [Fact]
    public void The_keyboard_pauses_and_resumes_and_leaves_the_result_panel()
    {
        var battle = BattleHost.Start();
        battle.Host.PressKey(Key.Escape);
        Assert.Equal(0f, battle.Host.Engine.Time.timeScale);
        Assert.NotNull(battle.Host.Engine.Scenes.Find("Canvas/PausePanel"));
        // Attack keys are ignored while the game is paused; otherwise the kaiju would lose health
        // here.
        battle.Host.PressKey(Key.A);
        Assert.Equal(1200f, battle.Kaiju.GetHealth);
        battle.Host.PressKey(Key.Escape);
        Assert.Equal(1f, battle.Host.Engine.Time.timeScale);
        battle.Kaiju.SetHealth = 0f;
        battle.Step();
        battle.Host.PressKey(Key.Enter);
        // The limit is generous because the city only becomes active after its load has finished.
        Assert.True(battle.StepUntil(() => battle.Host.Engine.Scenes.ActiveSceneName == "CityContructor", 30));
    }

    [Fact]
    public void The_pause_panel_and_the_settings_over_it_are_walked_with_the_arrows_and_Enter()
    {
        var battle = BattleHost.Start();
        var focus = battle.Host.EventSystem.Focus;
        battle.Host.PressKey(Key.Escape);
        battle.Host.Step();
        Assert.Equal("Resume", focus.Focused?.name);
        battle.Host.PressKey(Key.Down);
        battle.Host.PressKey(Key.Enter);
        Assert.NotNull(battle.Host.Engine.Scenes.Find("Canvas/PauseMenu"));
        // The settings open on top of the pause panel and take over the focus.
        Assert.Equal("Slider", focus.Focused?.name);
        battle.Host.PressKey(Key.Escape);
        battle.Host.Step();
        Assert.Null(battle.Host.Engine.Scenes.Find("Canvas/PauseMenu"));
        // Escape closes just the upper panel, and the focus returns to the button that opened it.
        // One step up is Resume again.
        Assert.Equal("Settings", focus.Focused?.name);
        battle.Host.PressKey(Key.Up);
        battle.Host.PressKey(Key.Enter);
        Assert.Equal(1f, battle.Host.Engine.Time.timeScale);
    }

    [Fact]
    public void Losing_the_window_holds_the_fight_and_its_sound_and_the_pause_stays_when_it_comes_back()
    {
        var battle = BattleHost.Start();
        var engine = battle.Host.Engine;
        engine.SetFocus(false);
        battle.Step();
        Assert.Equal(0f, engine.Time.timeScale);
        Assert.True(engine.Services.Audio.Paused);
        engine.SetFocus(true);
        battle.Step();
        Assert.False(engine.Services.Audio.Paused);
        // Only the sound returns with the window. The fight stays paused until the player resumes
        // it, so nobody is hit while coming back.
        Assert.Equal(0f, engine.Time.timeScale);
        Assert.True(battle.Host.Engine.Scenes.Find("Canvas/PausePanel")?.activeSelf);

        battle.Host.PressKey(Key.Escape);
        Assert.Equal(1f, engine.Time.timeScale);
    }

    [Fact]
    public void Unplugging_the_game_controller_pauses_the_fight_and_M_pauses_it_like_the_pad_s_Start()
    {
        var battle = BattleHost.Start();
        var engine = battle.Host.Engine;
        engine.ReportControllerLost();
        battle.Step();
        Assert.Equal(0f, engine.Time.timeScale);
        // A second report must leave the pause alone; if it switched the pause on and off, the
        // fight would run again without a controller.
        engine.ReportControllerLost();
        battle.Step();
        Assert.Equal(0f, engine.Time.timeScale);

        battle.Host.PressKey(Key.Escape);
        Assert.Equal(1f, engine.Time.timeScale);
        battle.Host.PressKey(Key.M);
        Assert.Equal(0f, engine.Time.timeScale);
    }

    /// <summary>
    /// Lists the RandomAnimate components under the mech's model, which is where the defeat's
    /// effects are attached; an empty list means they were cleared.
    /// </summary>
    private static List<RandomAnimate> Effects(BattleHost battle)
    {
        var found = new List<RandomAnimate>();
        battle.MechModel!.gameObject.GetComponentsInChildren(found);
        return found;
    }
}
