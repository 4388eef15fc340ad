using Vivovidi.Platform.Services;
using Xunit;

namespace Vivovidi.Tests.Battle;

public class AdvertTests
{
    [Theory]
    [InlineData(AdvertResult.Finished, 600f, null)]
    [InlineData(AdvertResult.Skipped, 1f, null)]
    [InlineData(AdvertResult.Failed, 1f, "The ad did not finish due to an error.")]
    public void Only_a_finished_video_brings_the_fallen_mech_back(AdvertResult result, float health, string? logged)
    {
        var battle = BattleHost.Start();
        ((InstantAdvertService)battle.Host.Engine.Services.Adverts).Result = result;
        battle.Mech.SetHealth = 0f;
        // The fall is decided and reported before the player reaches the button.
        battle.Step(3);
        using var log = Log.Capture();
        battle.Host.TapWidget("Canvas/BattleResultPanel/Box/WatchAd");
        Assert.Equal(health, battle.Mech.GetHealth);
        Assert.False(battle.Game.GetPreventSecondAd);
        Assert.Equal(logged == null ? [] : [logged], log.Lines);
    }

    [Fact]
    public void A_video_that_is_not_ready_is_logged_and_grants_nothing()
    {
        var battle = BattleHost.Start();
        ((InstantAdvertService)battle.Host.Engine.Services.Adverts).Ready = false;
        battle.Mech.SetHealth = 0f;
        battle.Step();
        using var log = Log.Capture();
        battle.Host.TapWidget("Canvas/BattleResultPanel/Box/WatchAd");
        Assert.Contains("Rewarded video is not ready at the moment! Please try again later!", log.Lines);
        Assert.Equal(1f, battle.Mech.GetHealth);
    }
}
