/*
 * Checks what sharing and link buttons leave behind: the picture file, the clipboard text, the
 * note shown to the player and the process started. The sharing tests tap the settings menu's rows
 * in a running city or battle, then read the results from the engine's replaceable services. A
 * picture is answered some frames after the tap, while shared text is there at once. The link
 * tests use a runner that records commands, so no browser starts.
 */
using Vivovidi.GameCore;
using Vivovidi.GameUi;
using Vivovidi.Menu;
using Vivovidi.Platform.Services.Processes;
using Vivovidi.Platform.Services.Sharing;
using Vivovidi.Platform.Services;
using Vivovidi.Social;
using Vivovidi.Tests.City;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Menu;

/// <summary>Sharing from the settings menu and opening links, through the desktop's services.</summary>
public class SharingTests
{
    /// <summary>
    /// Just past the time for which a closed menu still blocks clicks, so that a step of this
    /// length ends after the block.
    /// </summary>
    private const float InteractionManagerResume = ActionBlock.RESUME_SECONDS + 0.05f;
    private const string ShareRow = "Canvas/PauseMenu/Panel/Rows/Content/Share/";

    /// <summary>
    /// The caller owns the folder and has to keep it alive as long as the city runs on it.
    /// </summary>
    private static CityGame MenuOpen(TempDataFolder folder)
    {
        var city = CityGame.OnFolder(folder.Path);
        city.Host.TapWidget("Canvas/TestElements/Settings");
        return city;
    }

    [Fact]
    public void Sharing_a_picture_closes_the_menu_writes_the_frame_copies_the_text_and_says_where_the_picture_is()
    {
        using var folder = new TempDataFolder();
        var city = MenuOpen(folder);
        var path = folder.File("screenshot.png");
        // Plain text is no PNG, so decoding the file below fails unless the new picture has
        // replaced it.
        File.WriteAllText(path, "an older picture");

        city.Host.TapWidget(ShareRow + "SharePicture");
        // The note is inactive until it has something to say, hence the search among inactive
        // objects.
        var toast = city.Host.Engine.Objects.FindFirst<Toast>(includeInactive: true)!;
        // The picture is encoded and written off the frame loop; the note comes on the first frame after.
        Assert.True(city.Host.StepUntilAnswered(() => toast.Showing));

        // The menu has to be gone for the captured frame to show the city, and it stays closed
        // afterwards.
        Assert.False(city.Host.Engine.Objects.FindFirst<MenuManager>(includeInactive: true)!.gameObject.activeSelf);
        var picture = Vivovidi.Platform.Graphics.Texture.FromPng(File.ReadAllBytes(path));
        Assert.Equal((1280, 720), (picture.width, picture.height));
        var clipboard = (MemoryClipboard)city.Host.Engine.Services.Clipboard;
        Assert.Equal("Look what I just got in Vivovidi!", clipboard.Text);
        Assert.Equal($"Picture saved to {path}. The text was copied: paste it where you share.", toast.Text);
        // The note does not hold up the city: its clicks come back as after any closed menu.
        city.Host.StepSeconds(InteractionManagerResume);
        Assert.False(city.Game.GetBlockAction);
    }

    [Fact]
    public void Without_a_frame_to_capture_no_older_picture_is_passed_off_and_the_text_is_still_shared()
    {
        using var folder = new TempDataFolder();
        var city = MenuOpen(folder);
        // Replaced after the menu is open and before the tap, so the share meets a capture that
        // has no frame to give.
        city.Host.Engine.Services.FrameCapture = new Vivovidi.Platform.Graphics.NoFrameCapture();
        File.WriteAllText(folder.File("screenshot.png"), "an older picture");

        city.Host.TapWidget(ShareRow + "SharePicture");

        // The older file is removed, not just left unmentioned: a player who looks in the folder
        // would take it for the new picture.
        Assert.False(File.Exists(folder.File("screenshot.png")));
        Assert.Equal("Look what I just got in Vivovidi!", ((MemoryClipboard)city.Host.Engine.Services.Clipboard).Text);
        // The sentence about the picture is missing from the note, and no frames need to pass
        // first because nothing is being encoded.
        Assert.Equal("The text was copied: paste it where you share.", city.Host.Engine.Objects.FindFirst<Toast>(includeInactive: true)!.Text);
    }

    [Fact]
    public void The_invitation_goes_to_the_clipboard()
    {
        using var folder = new TempDataFolder();
        var city = MenuOpen(folder);

        city.Host.TapWidget(ShareRow + "ShareText");

        Assert.Equal("I'm defending my city from the kaiju in Vivovidi. Come and play too!", ((MemoryClipboard)city.Host.Engine.Services.Clipboard).Text);
        Assert.True(city.Host.Engine.Objects.FindFirst<Toast>(includeInactive: true)!.Showing);
    }

    [Fact]
    public void The_battles_pause_menu_shares_too_and_the_note_shows_over_the_fight()
    {
        var battle = Battle.BattleHost.Start();
        // Shown directly, since this test is about the rows inside the menu; the step after it
        // lets the menu come up before the tap.
        battle.Host.Engine.Objects.FindFirst<MenuManager>(includeInactive: true)!.Show();
        battle.Step();

        battle.Host.TapWidget(ShareRow + "ShareText");

        var toast = battle.Host.Engine.Objects.FindFirst<Toast>(includeInactive: true)!;
        Assert.True(toast.Showing);
        // The note hangs under the battle's own canvas, so it is drawn there and outlives the menu
        // that closes.
        Assert.Equal("Canvas", toast.transform.parent!.gameObject.name);
        Assert.False(battle.Host.Engine.Objects.FindFirst<MenuManager>(includeInactive: true)!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData("https://vivovidi.example/news?a=1&b=2", "https://vivovidi.example/news?a=1&b=2")]
    [InlineData("http://vivovidi.example/", "http://vivovidi.example/")]
    [InlineData("  https://vivovidi.example/a b", "https://vivovidi.example/a%20b")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("/home/player/.bashrc", null)]
    [InlineData("--help", null)]
    [InlineData("https://", null)]
    [InlineData("", null)]
    public void Only_web_links_reach_xdg_open_as_one_argument(string url, string? opened)
    {
        var runner = new RecordingProcessRunner();
        using var log = Log.Capture();

        bool done = new XdgUrlOpener(runner).Open(url);

        Assert.Equal(opened != null, done);
        if (opened == null)
        {
            // A refusal has to come before the process is started, and it leaves a line in the
            // log.
            Assert.Empty(runner.Commands);
            Assert.Contains(log.Lines, l => l.StartsWith("link refused"));
        }
        else
        {
            var command = Assert.Single(runner.Commands);
            Assert.Equal("xdg-open", command.Program);
            Assert.Equal([opened], command.Arguments);
            // Detached, so the browser's life is not tied to the game's.
            Assert.True(command.Detached);
        }
    }

    [Fact]
    public void A_link_button_says_when_its_link_cannot_open()
    {
        var city = CityGame.New();
        var button = new Vivovidi.Platform.Objects.GameObject(city.Host.Engine, "Link").AddComponent<URLButton>();

        button.OpenURL("ftp://vivovidi.example/");
        Assert.Equal("That link can't be opened.", city.Host.Engine.Objects.FindFirst<Toast>(includeInactive: true)!.Text);

        button.OpenURL("https://vivovidi.example/");
        // Single also proves that the ftp link above started nothing: the web link is the one
        // command recorded.
        Assert.Equal("xdg-open https://vivovidi.example/", ((RecordingProcessRunner)city.Host.Engine.Services.Processes).Commands.Single().ToString());
    }
}
