/*
 * Plays the house video in headless battles and cities and checks when its reward is granted. The
 * battle tests start from FallenMech and open the video with the result panel's button; the city
 * tests call RewardedAdsScript directly. Showing holds the video on screen and returns to null
 * when it closes. The reward comes only after the video has run to its end card and the player has
 * continued from there; skipping, a failed picture or a scene change grants nothing.
 */
using Vivovidi.Battle;
using Vivovidi.GameCore;
using Vivovidi.Platform.Hosting;
using Vivovidi.Platform.Input;
using Vivovidi.Platform.Services;
using Vivovidi.Social;
using Vivovidi.Store;
using Vivovidi.Tests.City;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Battle;

/// <summary>The house video as the player meets it: in the battle's second chance and the store's premium slot.</summary>
public class AdvertTests
{
    private static HouseAdvertService Adverts(HeadlessHost host) => (HouseAdvertService)host.Engine.Services.Adverts;

    private static BattleHost FallenMech()
    {
        var battle = BattleHost.Start();
        battle.Mech.SetHealth = 0f;
        // The fall is decided and reported before the player reaches the button.
        battle.Step(3);
        return battle;
    }

    [Fact]
    public void A_video_watched_to_the_end_and_continued_brings_the_fallen_mech_back()
    {
        var battle = FallenMech();
        // Captured before the tap, so a warning at any point of the video would be seen.
        using var log = Log.Capture();
        battle.Host.TapWidget("Canvas/BattleResultPanel/Box/WatchAd");
        // Kept in a variable because Showing becomes null once the video closes.
        var video = Adverts(battle.Host).Showing!;
        Assert.NotNull(battle.Host.Engine.Scenes.Find("HouseVideo/Skip"));
        Assert.Equal("Reward in 15 s", battle.Host.LabelText("HouseVideo/Clock/Countdown"));

        HouseVideos.WatchToTheEnd(battle.Host);
        Assert.True(video.AtEndCard);
        // A fallen mech reads 1 and not 0. It still does at the end card, so watching alone has
        // not paid; continuing raises it to 600.
        Assert.Equal(1f, battle.Mech.GetHealth);
        // Enter belongs to the video's end card, not to the result panel beneath.
        battle.Host.PressKey(Key.Enter);

        Assert.Null(Adverts(battle.Host).Showing);
        Assert.Null(battle.Host.Engine.Scenes.Find("HouseVideo"));
        Assert.Equal(600f, battle.Mech.GetHealth);
        // The battle's reward leaves this flag down, unlike the premium slot paid in the city.
        Assert.False(battle.Game.GetPreventSecondAd);
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("escape")]
    [InlineData("click")]
    public void A_skipped_video_grants_nothing_logs_nothing_and_leaves_the_result_panel_open(string how)
    {
        var battle = FallenMech();
        using var log = Log.Capture();
        battle.Host.TapWidget("Canvas/BattleResultPanel/Box/WatchAd");
        // Two seconds are well short of the video's 15, so closing it now is a skip.
        battle.Host.StepSeconds(2f);

        if (how == "escape") battle.Host.PressKey(Key.Escape);
        else battle.Host.TapWidget("HouseVideo/Skip");

        Assert.Null(Adverts(battle.Host).Showing);
        Assert.Equal(1f, battle.Mech.GetHealth);
        Assert.True(battle.Host.Engine.Scenes.Find("Canvas/BattleResultPanel")!.activeSelf);
        // Escape must be used up by the video and not also open the pause panel. A panel that does
        // not exist counts as closed.
        Assert.False(battle.Host.Engine.Scenes.Find("Canvas/PausePanel")?.activeSelf ?? false);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_reel_whose_pictures_cannot_load_fails_with_its_warning_and_grants_nothing()
    {
        var battle = FallenMech();
        // The reel is replaced before the tap, so the video that opens has nothing but a picture
        // that does not exist.
        Adverts(battle.Host).Reel = [new HouseVideo.Slide("images/no_such_picture.png", [], 100, "house_video_city")];
        using var log = Log.Capture();

        battle.Host.TapWidget("Canvas/BattleResultPanel/Box/WatchAd");

        Assert.Null(battle.Host.Engine.Scenes.Find("HouseVideo"));
        Assert.Contains("The ad did not finish due to an error.", log.Lines);
        Assert.Equal(1f, battle.Mech.GetHealth);
    }

    [Fact]
    public void In_the_city_a_finished_video_pays_one_premium_slot_per_run_and_a_skipped_one_nothing()
    {
        var city = CityGame.New();
        var host = city.Host;
        var store = StoreManager.Instance!;
        int slot = store.GetCurrentPremiumDropIndex;

        RewardedAdsScript.Instance.ShowInterstitialAd();
        // This video offers no reward, so its countdown reads "Ends in" where a rewarded one reads
        // "Reward in".
        Assert.Equal("Ends in 15 s", host.LabelText("HouseVideo/Clock/Countdown"));
        // A click on the plot beneath the video opens nothing.
        host.Tap(city.Screen(city.TileAtSlot(12)));
        Assert.Null(host.Engine.Scenes.Find("Canvas/TestElements/TileConfirm"));
        // At 14 of 15 seconds the video is still unfinished, and leaving it pays nothing however
        // late it is.
        host.StepSeconds(14f);
        host.TapWidget("HouseVideo/Skip");
        Assert.Equal(slot, store.GetCurrentPremiumDropIndex);
        Assert.False(city.Game.GetPreventSecondAd);
        // The same tap now opens the dialog, which shows that it was the video that held it back
        // before.
        host.Tap(city.Screen(city.TileAtSlot(12)));
        Assert.NotNull(host.Engine.Scenes.Find("Canvas/TestElements/TileConfirm"));
        host.PressKey(Key.Escape);

        // PayVideoSlot is handed over as the reward and runs once the player continues: the slot
        // moves on by one and the flag goes up.
        RewardedAdsScript.Instance.ShowRewardedVideo(store.PayVideoSlot);
        HouseVideos.WatchToTheEnd(host);
        host.TapWidget("HouseVideo/EndCard/Continue");
        Assert.Equal(slot + 1, store.GetCurrentPremiumDropIndex);
        Assert.True(city.Game.GetPreventSecondAd);

        // The second video is also watched and continued, but with the flag already up the slot
        // stays where it is.
        RewardedAdsScript.Instance.ShowRewardedVideo(store.PayVideoSlot);
        HouseVideos.WatchToTheEnd(host);
        host.PressKey(Key.Enter);
        Assert.Equal(slot + 1, store.GetCurrentPremiumDropIndex);
    }

    [Fact]
    public void One_video_at_a_time_and_a_video_taken_away_with_its_scene_counts_as_skipped()
    {
        var city = CityGame.New();
        var adverts = Adverts(city.Host);
        RewardedAdsScript.Instance.ShowRewardedVideo();
        var first = adverts.Showing;
        Assert.False(adverts.IsReady("rewardedVideo"));
        // Captured after the first video has opened, so the line found below comes from the
        // refused second request.
        using var log = Log.Capture();
        RewardedAdsScript.Instance.ShowRewardedVideo();
        Assert.Same(first, adverts.Showing);
        Assert.Contains("Rewarded video is not ready at the moment! Please try again later!", log.Lines);

        // Loading another scene removes the video without a key or a tap. It must still be cleared
        // from Showing, or it would go on blocking later ones, and the flag stays down as after a
        // skip.
        city.Host.Engine.Scenes.LoadSceneNow(SceneNames.Title);
        city.Host.Step();
        Assert.Null(adverts.Showing);
        Assert.False(city.Game.GetPreventSecondAd);
    }
}
