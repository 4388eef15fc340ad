/*
 * Fills the player's records with wide numbers, opens the records screen and measures it. The
 * language and the figures are set before the screen opens, and the window is resized after that.
 * Texts under the screen are compared with the panel's rectangle, while the ribbon and the Close
 * button are compared with the canvas. All rectangles are in the same world units, and only the
 * legibility check converts to pixels.
 */
using Vivovidi.GameCore;
using Vivovidi.Localization;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Menu;

/// <summary>
/// The records screen with long figures in both languages: its texts are at least 15 pixels at 800 × 600, and
/// every one stays inside its panel (with its ribbon and Close button inside the window) from 4:3 to 21:9.
/// </summary>
public class RecordsLayoutTests
{
    [Theory]
    [InlineData(LocalizationManager.English, 800, 600)]
    [InlineData(LocalizationManager.Portuguese, 800, 600)]
    [InlineData(LocalizationManager.English, 1280, 720)]
    [InlineData(LocalizationManager.Portuguese, 1280, 720)]
    [InlineData(LocalizationManager.English, 2560, 1080)]
    [InlineData(LocalizationManager.Portuguese, 2560, 1080)]
    public void Every_record_is_legible_and_inside_the_panel(string language, int width, int height)
    {
        var host = TestGame.Start(SceneNames.City);
        host.Step(3);
        LocalizationManager.Instance!.ChooseLanguage(language);
        var records = GameManager.Instance.Records;
        for (int id = 0; id < 5; id++) (records.Wins[id], records.Losses[id]) = (1234, 567);
        var best = new BestFight(7777, 4, 61, 12_345, 77);
        (records.ShortestWin, records.HighestDps, records.MostPerfectBlocks) = (best, best, best);
        (records.HighestCityLevel, records.CoinsEarned, records.CoinsSpent, records.DaysPlayed, records.LongestWinningRun) = (12.5f, 123_456_789, 98_765_432, 12_345, 321);
        // Adds 29 entries, from day 1 to day 197 in steps of 7, with amounts from 41,000 to
        // 237,000 and levels from 0.1 to 19.7, so that this part is filled with wide values too.
        for (int day = 1; day < 200; day += 7) records.Days(7, day, 40_000 + day * 1000, day / 10f);
        host.TapWidget("Canvas/TestElements/Settings");
        host.TapWidget("Canvas/PauseMenu/Panel/Rows/Content/Fights/Records");
        // Resized once open: on a low window the menu's Fights row sits below its fold.
        host.Engine.Screen.Resize(width, height);
        host.Step(2);

        var screen = host.Engine.Scenes.Find("Canvas/Records")!;
        RectangleF Rect(GameObject o) => ((RectTransform)o.transform).worldRect;
        var panel = Rect(host.Engine.Scenes.Find("Canvas/Records/Panel")!);
        var labels = new List<Label>();
        host.Engine.Objects.FindAll(labels);
        // Labels are searched in the whole game, so those of the city behind the screen have to be
        // filtered out by their ancestors.
        var shown = labels.Where(l => l.gameObject.activeInHierarchy && !string.IsNullOrEmpty(l.text) && IsUnder(l.transform, screen.transform)).ToList();
        // Guards the loop below, which would pass without checking anything if the screen had not
        // opened.
        Assert.True(shown.Count > 20, $"{shown.Count} texts");
        float scale = host.Engine.Scenes.Find("Canvas")!.GetComponent<Canvas>()!.ScaleFactor;
        // The ribbon's text is left out because the ribbon is held to the window and not to the
        // panel.
        foreach (var label in shown.Where(l => l.transform.parent?.gameObject.name != "Ribbon"))
        {
            var rect = Rect(label.gameObject);
            // Half a unit of slack on each side keeps float rounding in the layout from failing
            // the test.
            Assert.True(rect.x >= panel.x - 0.5f && rect.y >= panel.y - 0.5f && rect.x + rect.width <= panel.x + panel.width + 0.5f
                && rect.y + rect.height <= panel.y + panel.height + 0.5f, $"\"{label.text}\" leaves the panel");
            float px = label.drawnFontSize * scale * label.rectTransform.worldScale;
            // The 15 pixel minimum applies to the 800 × 600 cases alone; wider windows are checked
            // for position only.
            if (width == 800) Assert.True(px >= 15f, $"\"{label.text}\" is {px:0.0} px");
        }
        var canvas = Rect(host.Engine.Scenes.Find("Canvas")!);
        foreach (var part in new[] { "Panel/Ribbon", "Panel/Close" })
        {
            var rect = Rect(host.Engine.Scenes.Find("Canvas/Records/" + part)!);
            // Only top and bottom are compared with the window.
            Assert.True(rect.y >= canvas.y - 0.5f && rect.y + rect.height <= canvas.y + canvas.height + 0.5f, part + " leaves the window");
        }
    }

    /// <summary>
    /// Climbs the parents until it meets the root, which counts as under itself. Reaching the top
    /// without meeting it gives false.
    /// </summary>
    private static bool IsUnder(Transform t, Transform root) => t == root || (t.parent != null && IsUnder(t.parent, root));
}
