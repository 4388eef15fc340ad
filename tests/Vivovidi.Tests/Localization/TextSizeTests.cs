/*
 * Measures the final pixel height of the text on a range of screens at two window sizes. Screens
 * pairs each scene with a size and its minimum, and the test starts the scene, resizes the window,
 * lets the layout settle and collects the labels that fall short. Path gives each one a place in
 * the hierarchy, so a failure lists all offenders at once.
 */
using Vivovidi.GameCore;
using Vivovidi.Platform.UI;
using Vivovidi.Scenes;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Localization;

/// <summary>
/// Every text a screen shows stays readable on the smallest window: at least 10 pixels at 800 × 600 and 12
/// at 1280 × 800, whatever scales it (the canvas, a window fitted to a small screen, a caption shrunk to its button).
/// </summary>
public class TextSizeTests
{
    public static TheoryData<string, int, int, float> Screens()
    {
        var data = new TheoryData<string, int, int, float>();
        string[] scenes =
        [
            SceneNames.Title, CityShowcase.Mixed, CityShowcase.Lost, EquipmentShowcase.Cores, EquipmentShowcase.CoreUpgrade,
            EquipmentShowcase.Gear, EquipmentShowcase.Reward, StoreShowcase.Tab + "0", StoreShowcase.Tab + "2", StoreShowcase.Tab + "3",
            StoreShowcase.Tab + "4", StoreShowcase.PowerUpActive, DropShowcase.Daily, CloudShowcase.Picker, BattleShowcase.Victory,
        ];
        foreach (var scene in scenes)
        {
            data.Add(scene, 800, 600, 10f);
            data.Add(scene, 1280, 800, 12f);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void No_text_is_drawn_smaller_than_the_window_allows(string scene, int width, int height, float smallest)
    {
        var host = TestGame.Start(scene);
        host.Engine.Screen.Resize(width, height);
        // The resize comes after the start, so the layout needs some steps to apply the new scale
        // before sizes are read.
        host.Step(5);
        var labels = new List<Label>();
        host.Engine.Objects.FindAll(labels);
        // Pixels are the drawn font size times the canvas scale times the label's own world scale:
        // 20 × 0.5 × 1 gives 10. Hidden, blank and canvas-less labels are skipped. The 0.05
        // absorbs float error, so against a minimum of 10 a text of 9.96 passes and one of 9.9 is
        // reported.
        var small = labels
            .Where(l => l.gameObject.activeInHierarchy && !string.IsNullOrWhiteSpace(l.text) && l.gameObject.GetComponentInParent<Canvas>() is not null)
            .Select(l => (label: l, px: l.drawnFontSize * l.gameObject.GetComponentInParent<Canvas>()!.ScaleFactor * l.rectTransform.worldScale))
            .Where(t => t.px < smallest - 0.05f)
            .Select(t => $"{Path(t.label.transform)} \"{t.label.text}\" {t.px:0.0} px")
            .Distinct()
            .ToList();
        Assert.True(small.Count == 0, $"{small.Count} texts under {smallest} px:\n" + string.Join("\n", small));
    }

    private static string Path(Vivovidi.Platform.Objects.Transform t) => t.parent == null ? t.gameObject.name : Path(t.parent) + "/" + t.gameObject.name;
}
