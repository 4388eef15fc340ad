/*
 * Plays the city without network, skipping day after day until the battle starts, and counts the
 * time requests on the way to show that their growing pauses hold in a whole run and that they
 * stop in battle.
 */
using Vivovidi.GameCore;
using Vivovidi.Platform.Services;
using Xunit;

namespace Vivovidi.Tests.Store;

public class OfflineWeekTests
{
    [Fact]
    public void Without_network_a_week_plays_to_the_battle_while_the_time_request_backs_off_and_rests_in_battle()
    {
        var drops = new DropCity();
        var host = drops.City.Host;
        var http = (OfflineHttpClient)host.Engine.Services.Http;
        // The cloud question of the second day is not what this week is about.
        drops.Game.SetSaveToCloud = 0;
        host.Step();
        if (host.Engine.Scenes.Find("Canvas/TestElements/PatchNotes") != null) host.TapWidget("Canvas/TestElements/PatchNotes/Ok");
        for (int day = 1; day < 7 && host.Engine.Scenes.ActiveSceneName == SceneNames.City; day++)
        {
            // Up to six days of 20 s each give the roughly two minutes that the range below
            // expects.
            host.StepSeconds(20);
            host.TapWidget("Canvas/TestElements/SkipDay");
            Assert.True(host.Engine.Scenes.Find("Canvas/TestElements/SkipDayConfirm") != null, $"day {drops.Game.GetDay}: the city is blocked");
            host.TapWidget("Canvas/TestElements/SkipDayConfirm/Yes");
        }
        Assert.True(host.StepUntil(() => host.Engine.Scenes.ActiveSceneName == SceneNames.Battle, 600));

        // About two minutes in the city: tries after 1, 2, 4, … seconds, never one a frame.
        float seconds = (float)host.Engine.Time.realtimeSinceStartup;
        Assert.InRange(seconds, 100, 200);
        // With the doubling pauses, requests fall at about 0, 1, 3, 7, 15, 31, 63, 123 and 183 s.
        Assert.InRange(http.RequestCount, 6, 9);
        Assert.Equal(default, drops.Game.GetInternetTime);

        int sent = http.RequestCount;
        host.StepSeconds(180);
        // Allows for one retry around the change of scene.
        Assert.InRange(http.RequestCount, sent, sent + 1);
    }
}
