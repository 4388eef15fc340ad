/*
 * Drives the game from title to tutorial by tapping widgets and stepping the host until the
 * expected scene is active. The preference store handed to the host sets the route: an empty one
 * leads through the terms and tutorial panels, a veteran's with accepted terms straight to the
 * title's button.
 */
using System.Numerics;
using Vivovidi.City;
using Vivovidi.GameCore;
using Vivovidi.Platform.Services;
using Vivovidi.Tests.Support;
using Vivovidi.Title;
using Xunit;

namespace Vivovidi.Tests.Tutorial;

/// <summary>The ways from the title into the tutorial city, and where a first-time player lands after it.</summary>
public class TutorialTitleTests
{
    [Fact]
    public void A_first_start_offers_the_tutorial_and_skipping_it_there_starts_a_new_city()
    {
        var store = new MemoryPreferenceStore();
        var host = TestGame.Start(preferences: store);
        host.Step();
        host.Tap(new Vector2(640, 400));
        host.TapWidget("Canvas/TermsBlock/Panel/Accept");
        host.TapWidget("Canvas/TutorialBlock/Panel/Play");
        // StepUntil gives up at its limit and returns false, so a scene that never opens fails
        // here.
        Assert.True(host.StepUntil(() => host.Engine.Scenes.ActiveSceneName == SceneNames.Tutorial, 10));
        host.Step(2);
        Assert.True(GameManager.Instance.GetIsTutorialRun);

        host.TapWidget(TutorialGame.Box + "/Skip");
        Assert.True(host.StepUntil(() => host.Engine.Scenes.ActiveSceneName == SceneNames.City, 10));
        host.Step(3);
        var city = GameManager.Instance.GetEdifices(0);
        // Building count, money and day together pin down the new city's starting state.
        Assert.Equal(6, city.Count);
        Assert.Equal(30_000, GameManager.Instance.GetMoney);
        Assert.Equal(1, GameManager.Instance.GetDay);
    }

    [Fact]
    public void The_titles_tutorial_button_opens_the_tutorial_city_instead_of_the_city()
    {
        var store = TutorialGame.VeteranStore();
        store.SetString(PressStart.TermsKey, "accepted");
        var host = TestGame.Start(preferences: store);
        host.Step();
        host.TapWidget("Canvas/Tutorial");
        Assert.True(host.StepUntil(() => host.Engine.Scenes.ActiveSceneName == SceneNames.Tutorial, 10));
        // With no load pending, the city cannot be queued to replace the tutorial.
        Assert.Empty(host.Engine.Scenes.PendingLoads);
    }
}
