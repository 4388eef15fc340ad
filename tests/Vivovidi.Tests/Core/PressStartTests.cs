/*
 * Drives the title screen from the first tap through the terms and the tutorial to the city, and
 * checks the pictures that are decoded ahead for it. Title starts the game on a memory store, and
 * the answer kept under PressStart.TermsKey decides whether a tap opens the terms or loads the
 * city. The tests then tap widgets or call PressStart directly and look at the active objects, the
 * stored answer and the scene name.
 */
using System.Numerics;
using Vivovidi.Platform.Services;
using Vivovidi.Tests.Support;
using Vivovidi.Title;
using Xunit;

namespace Vivovidi.Tests.GameCore;

public class PressStartTests
{
    private static readonly Vector2 Anywhere = new(640, 400);

    /// <summary>
    /// The answer is stored before the start. A null leaves the key absent, which is the state of a
    /// first start.
    /// </summary>
    private static (Vivovidi.Platform.Hosting.HeadlessHost host, MemoryPreferenceStore prefs) Title(string? terms = null)
    {
        var prefs = new MemoryPreferenceStore();
        if (terms != null) prefs.SetString(PressStart.TermsKey, terms);
        var host = TestGame.Start(preferences: prefs);
        host.Step();
        return (host, prefs);
    }

    /// <summary>
    /// A null covers a hidden object and a missing one alike, so a false result does not reveal a
    /// mistyped path.
    /// </summary>
    private static bool Active(Vivovidi.Platform.Hosting.HeadlessHost host, string path) => host.Engine.Scenes.Find(path) != null;

    /// <summary>
    /// A stored "declined" behaves like no answer at all: the terms are asked again.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("declined")]
    public void A_first_start_asks_for_the_terms_and_shows_the_city_only_after_the_tutorial(string? stored)
    {
        var (host, prefs) = Title(stored);
        host.Tap(Anywhere);
        Assert.True(Active(host, "Canvas/TermsBlock"));
        // Thirty steps with the terms open show that no load was started behind them. The same
        // wait is repeated for the tutorial.
        host.Step(30);
        Assert.Equal("PressStart", host.Engine.Scenes.ActiveSceneName);

        Assert.True(Active(host, "Canvas/TermsBlock/Panel/Text/Scrollbar/Handle"), "the terms show no scrollbar");
        host.TapWidget("Canvas/TermsBlock/Panel/Accept");
        Assert.Equal("accepted", prefs.GetString(PressStart.TermsKey));
        Assert.False(Active(host, "Canvas/TermsBlock"));
        Assert.True(Active(host, "Canvas/TutorialBlock"));
        host.Step(30);
        Assert.Equal("PressStart", host.Engine.Scenes.ActiveSceneName);

        host.TapWidget("Canvas/TutorialBlock/Panel/Skip");
        Assert.True(host.StepUntil(() => host.Engine.Scenes.ActiveSceneName == "CityContructor", 10));
    }

    [Fact]
    public void Accepted_terms_go_straight_to_the_city_and_a_second_tap_starts_nothing_more()
    {
        var (host, _) = Title("accepted");
        var press = host.Engine.Scenes.Find("Canvas")!.GetComponent<PressStart>()!;
        // Both taps come without a step between them, so the second arrives while the first load
        // is still pending and must not queue another.
        press.Tap();
        press.Tap();
        Assert.Single(host.Engine.Scenes.PendingLoads);
        Assert.False(Active(host, "Canvas/TapToStart"));
        Assert.True(Active(host, "Canvas/LoadingBar"));
        Assert.True(host.StepUntil(() => host.Engine.Scenes.ActiveSceneName == "CityContructor", 10));
    }

    [Fact]
    public void Accept_before_any_tap_does_nothing_and_decline_closes_the_game()
    {
        var (host, prefs) = Title();
        var press = host.Engine.Scenes.Find("Canvas")!.GetComponent<PressStart>()!;
        // Called directly because the terms are not open yet. Without that guard an answer would
        // be stored that the player never gave.
        press.Accept();
        Assert.False(prefs.HasKey(PressStart.TermsKey));
        Assert.False(Active(host, "Canvas/TutorialBlock"));

        host.Tap(Anywhere);
        host.TapWidget("Canvas/TermsBlock/Panel/Decline");
        Assert.Equal("declined", prefs.GetString(PressStart.TermsKey));
        Assert.True(host.Engine.QuitRequested);
    }

    [Fact]
    public void The_title_quits_from_its_button()
    {
        var (host, _) = Title("accepted");
        // The terms are accepted, so a tap taken as a start would lead to the city. The button has
        // to quit instead.
        host.TapWidget("Canvas/Quit");
        Assert.True(host.Engine.QuitRequested);
        Assert.Equal("PressStart", host.Engine.Scenes.ActiveSceneName);
    }
}

public class TitlePicturesTests
{
    [Fact]
    public void The_pictures_decoded_ahead_are_exactly_those_the_title_first_shows()
    {
        var host = TestGame.Start();
        host.Step();
        host.Render();

        // Sorting both sides ignores the order of loading, but a missing, extra or repeated name
        // still fails.
        Assert.Equal(Vivovidi.Scenes.PressStartScene.Pictures.Order(), host.Engine.Content.LoadedTextures.Select(t => t.name).Order());
    }

    [Fact]
    public async Task A_picture_decoded_ahead_is_the_store_s_own_and_a_bad_one_is_reported_by_the_frame_that_reads_it()
    {
        using var folder = new TempDataFolder();
        Directory.CreateDirectory(Path.Combine(folder.Path, "images"));
        // Width and height differ so that swapped sizes would show.
        var good = new Vivovidi.Platform.Graphics.Texture(3, 2, name: "p");
        File.WriteAllBytes(Path.Combine(folder.Path, "images", "good.png"), good.EncodeToPng());
        File.WriteAllText(Path.Combine(folder.Path, "images", "bad.png"), "not a picture");
        var store = new Vivovidi.Platform.Content.ContentStore(folder.Path);

        // One readable picture, one broken file and one path that leads out of the folder:
        // awaiting them must not throw.
        await store.DecodeAhead(["images/good.png", "images/bad.png", "../outside.png"]);
        // Capture begins after the decoding, so the one line about the bad picture has to come
        // from reading it.
        using var log = Log.Capture();
        var read = store.Texture("images/good.png");

        Assert.Equal((3, 2), (read.width, read.height));
        // The broken file still yields a texture, 16 wide, so the caller gets no exception.
        Assert.Equal(16, store.Texture("images/bad.png").width);
        Assert.Single(log.Lines, line => line.Contains("images/bad.png"));
    }
}
