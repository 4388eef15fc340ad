using System.Numerics;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;

namespace Vivovidi.City;

/// <summary>Builds the city's modal panels (all hidden at first) and wires their buttons.</summary>
public static class CityPanels
{
    public static void Build(CityUi ui, Transform root, TestElements hud, InteractionManager interaction)
    {
        var dim = CityUi.Dim(root, "DimBackground").gameObject;
        dim.SetActive(false);
        interaction._dimBackground = dim;
        hud._dimBackground = dim;
        interaction._tileConfirmPopUp = TileConfirm(ui, root, hud, interaction);
        interaction._skipDayConfirmPopUp = SkipDay(ui, root, hud, interaction);
        interaction._confirmReset = Question(ui, root, "ConfirmReset", CityUi.Text("restart_question"), interaction.ConfirmAction, interaction.CancelAction);
        interaction._cloudSavePopUp = Question(ui, root, "CloudSave", CityUi.Text("cloud_save_question"), interaction.EnableCloudSave, interaction.DisableCloudSave, hideOnAnswer: false);
        var warning = Notice(ui, root, "Warning", CityUi.Text("warning_title"), "", null, out var warningTitle, out var warningText);
        interaction._warningPopUpTexts = [warning, warningTitle, warningText];
        // The notes run to a dozen lines: a taller panel with smaller type than the one-line notices.
        var notes = Notice(ui, root, "PatchNotes", CityUi.Text("patch_notes_title"), "", null, out _, out var notesText,
            new Vector2(1300, 880), 32);
        interaction._patchNotesPopUp = [notes, notesText];
        GameOver(ui, root);
    }

    private static GameObject TileConfirm(CityUi ui, Transform root, TestElements hud, InteractionManager interaction)
    {
        var panel = ui.Panel(root, "TileConfirm", new Vector2(980, 640));
        var p = panel.transform;
        hud.confirmPopUpTextAction = CityUi.Label(p, "Question", "", 50, new Vector2(0, 40), new Vector2(900, 80), CityUi.Ink, TextAlign.Center, Widgets.Top, bold: true);
        var picture = Widgets.Image(p, "Picture", null);
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        picture.rectTransform.Place(Widgets.TopLeft, new Vector2(50, 140), new Vector2(320, 320), Widgets.TopLeft);
        hud.confirmPopUpImage = picture;
        hud.confirmPopUpType = CityUi.Label(p, "Type", "", 46, new Vector2(400, 140), new Vector2(540, 60), CityUi.Ink, TextAlign.Left, Widgets.TopLeft, bold: true);
        CityUi.Label(p, "TierCaption", CityUi.Text("tier"), 30, new Vector2(400, 214), new Vector2(200, 40), CityUi.Ink, TextAlign.Left, Widgets.TopLeft);
        hud.confirmPopUpTierSlider = ui.Bar(p, "TierBar", new Vector2(580, 216), new Vector2(340, 36), "blue", 4, Widgets.TopLeft);
        CityUi.Label(p, "HealthCaption", CityUi.Text("health"), 30, new Vector2(400, 286), new Vector2(200, 40), CityUi.Ink, TextAlign.Left, Widgets.TopLeft);
        hud.confirmPopUpHealthSlider = ui.Bar(p, "HealthBar", new Vector2(580, 288), new Vector2(340, 36), "green", Tier.HEALTH[0], Widgets.TopLeft);
        hud._confirmPopUpProfit = CityUi.Label(p, "Profit", "", 36, new Vector2(400, 370), new Vector2(540, 60), CityUi.Ink, TextAlign.Left, Widgets.TopLeft);

        var confirm = ui.Button(p, "Confirm", "", "green", new Vector2(-150, -40), new Vector2(420, 130), Widgets.Bottom);
        var caption = CityUi.Caption(confirm);
        caption.rectTransform.Place(Widgets.Top, new Vector2(0, 8), new Vector2(400, 56), Widgets.Top);
        hud.confirmPopUpConfirmButtonText = caption;
        ui.IconImage(confirm.transform, "CoinIcon", ui.Icon("coin"), new Vector2(-84, -16), 56, Widgets.Bottom);
        var value = CityUi.Label(confirm.transform, "Value", "", 42, new Vector2(56, -18), new Vector2(200, 56), Color.white, TextAlign.Left, Widgets.Bottom, bold: true);
        value.outlineColor = new Color(0.1f, 0.08f, 0.25f, 0.6f);
        value.outlineWidth = 2f;
        hud.confirmPopUpConfirmButtonValue = value;
        hud.confirmPopUpConfirmButton = confirm.gameObject;
        confirm.onClick += interaction.ConfirmAction;
        ui.Button(p, "Cancel", CityUi.Text("cancel"), "red", new Vector2(250, -40), new Vector2(300, 130), Widgets.Bottom)
            .onClick += interaction.CancelAction;
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    private static GameObject SkipDay(CityUi ui, Transform root, TestElements hud, InteractionManager interaction)
    {
        var panel = ui.Panel(root, "SkipDayConfirm", new Vector2(900, 480));
        var p = panel.transform;
        var question = CityUi.Label(p, "Question", CityUi.Text("skip_day_question"), 44, new Vector2(0, 50), new Vector2(800, 170), CityUi.Ink, TextAlign.Center, Widgets.Top, bold: true);
        question.wrap = true;
        var go = panel.gameObject;
        ui.Button(p, "Yes", CityUi.Text("yes"), "green", new Vector2(-200, -150), new Vector2(300, 110), Widgets.Bottom)
            .onClick += () => { go.SetActive(false); interaction.ConfirmAction(); };
        ui.Button(p, "No", CityUi.Text("no"), "red", new Vector2(200, -150), new Vector2(300, 110), Widgets.Bottom)
            .onClick += () => { go.SetActive(false); interaction.CancelAction(); };
        var always = ui.Button(p, "DontAsk", CityUi.Text("hide_skip_day"), "blue", new Vector2(0, -30), new Vector2(700, 90), Widgets.Bottom);
        always.transform.Find("Text")!.gameObject.GetComponent<Label>()!.fontSize = 34;
        always.onClick += () => { hud.HideSkipDay(true); go.SetActive(false); interaction.ConfirmAction(); };
        go.SetActive(false);
        return go;
    }

    /// <summary>A yes/no question whose buttons close it and answer through the given calls.</summary>
    private static GameObject Question(CityUi ui, Transform root, string name, string text, Action yes, Action no, bool hideOnAnswer = true)
    {
        var panel = ui.Panel(root, name, new Vector2(900, 440));
        var p = panel.transform;
        var question = CityUi.Label(p, "Question", text, 42, new Vector2(0, 50), new Vector2(800, 200), CityUi.Ink, TextAlign.Center, Widgets.Top, bold: true);
        question.wrap = true;
        var go = panel.gameObject;
        ui.Button(p, "Yes", CityUi.Text("yes"), "green", new Vector2(-200, -40), new Vector2(300, 110), Widgets.Bottom)
            .onClick += () => { if (hideOnAnswer) go.SetActive(false); yes(); };
        ui.Button(p, "No", CityUi.Text("no"), "red", new Vector2(200, -40), new Vector2(300, 110), Widgets.Bottom)
            .onClick += () => { if (hideOnAnswer) go.SetActive(false); no(); };
        go.SetActive(false);
        return go;
    }

    /// <summary>A notice with a title, a message and an OK button; without a close call OK hides it and frees taps.</summary>
    private static GameObject Notice(CityUi ui, Transform root, string name, string title, string text, Action? close,
        out GameObject titleObject, out GameObject textObject, Vector2? size = null, float textSize = 38)
    {
        var panelSize = size ?? new Vector2(900, 520);
        var panel = ui.Panel(root, name, panelSize);
        var p = panel.transform;
        titleObject = CityUi.Label(p, "Title", title, 52, new Vector2(0, 36), new Vector2(panelSize.X - 100, 70), CityUi.Ink, TextAlign.Center, Widgets.Top, bold: true).gameObject;
        var message = CityUi.Label(p, "Message", text, textSize, new Vector2(0, 120), new Vector2(panelSize.X - 100, panelSize.Y - 300), CityUi.Ink, TextAlign.Center, Widgets.Top);
        message.wrap = true;
        textObject = message.gameObject;
        var go = panel.gameObject;
        ui.Button(p, "Ok", CityUi.Text("ok"), "green", new Vector2(0, -40), new Vector2(300, 110), Widgets.Bottom)
            .onClick += close ?? (() =>
            {
                go.SetActive(false);
                InteractionManager.Instance?.StopBlockAction();
            });
        go.SetActive(false);
        return go;
    }

    /// <summary>"GameOver": child 0 is the panel, whose child 1 is the restart button (wired when the city falls).</summary>
    private static void GameOver(CityUi ui, Transform root)
    {
        var screen = CityUi.Dim(root, "GameOver", 0.75f);
        var panel = ui.Panel(screen.transform, "Panel", new Vector2(1000, 560));
        CityUi.Label(panel.transform, "Title", CityUi.Text("game_over"), 72, new Vector2(0, 50), new Vector2(900, 100), new Color(0.85f, 0.25f, 0.25f), TextAlign.Center, Widgets.Top, bold: true);
        ui.Button(panel.transform, "Restart", CityUi.Text("game_over_restart"), "green", new Vector2(0, -50), new Vector2(460, 130), Widgets.Bottom);
        var message = CityUi.Label(panel.transform, "Message", CityUi.Text("game_over_text"), 38, new Vector2(0, 170), new Vector2(860, 180), CityUi.Ink, TextAlign.Center, Widgets.Top);
        message.wrap = true;
        screen.gameObject.SetActive(false);
    }
}
