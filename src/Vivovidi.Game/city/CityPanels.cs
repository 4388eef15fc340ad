using System.Numerics;
using Vivovidi.GameUi;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Input;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;
using Vivovidi.Rules;

namespace Vivovidi.City;

/// <summary>
/// Builds the city's modal panels (all hidden at first) and wires their buttons. Each dims everything
/// beneath it while shown (<see cref="ModalDim"/>) and closes on Escape as its cancelling button would.
/// </summary>
public static class CityPanels
{
    /// <param name="practice">The tutorial city: no patch notes, and no game-over screen whose restart would erase the player's save.</param>
    public static void Build(CityUi ui, Transform root, TestElements hud, InteractionManager interaction, bool practice = false)
    {
        var dim = Widgets.Blocker(root, "DimBackground", ModalPanel.Dim).gameObject;
        dim.SetActive(false);
        interaction._dimBackground = dim;
        hud._dimBackground = dim;
        interaction._tileConfirmPopUp = TileConfirm(ui, root, hud, interaction);
        ModalDim.On(interaction._tileConfirmPopUp, dim);
        Closable.On(interaction._tileConfirmPopUp, interaction.CancelAction);
        interaction._skipDayConfirmPopUp = SkipDay(hud, root, interaction);
        ModalDim.On(interaction._skipDayConfirmPopUp, dim);
        hud._autoRepairConfirm = AutoRepair(hud, root);
        interaction._confirmReset = Question(root, "ConfirmReset", CityUi.Text("restart_question"), interaction.ConfirmAction, interaction.CancelAction);
        interaction._cloudSavePopUp = Question(root, "CloudSave", CityUi.Text("cloud_save_question"), interaction.EnableCloudSave, interaction.DisableCloudSave, hideOnAnswer: false);
        interaction._warning = WarningNotice.On(Notice(root, "Warning", CityUi.Text("warning_title"), "", null));
        if (practice) return;
        // The notes run to a dozen lines: a taller panel with smaller type than the one-line notices.
        var notes = Notice(root, "PatchNotes", CityUi.Text("patch_notes_title"), "", null).Size(1300, 880).MessageFont(32);
        interaction._patchNotesPopUp = [notes.Root, notes.Message.gameObject];
        GameOver(root);
    }

    private static GameObject TileConfirm(CityUi ui, Transform root, TestElements hud, InteractionManager interaction)
    {
        var p = Ui.Panel(root, "TileConfirm").Size(980, 640).Rect;
        hud.confirmPopUpTextAction = Ui.Label(p, "Question").Font(50).Bold().At(Widgets.Top, 0, 40).Size(900, 80);
        var picture = Ui.Image(p, "Picture", null).At(Widgets.TopLeft, 50, 140).Size(320, 320).Widget;
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        hud.confirmPopUpImage = picture;
        hud.confirmPopUpType = Ui.Label(p, "Type").Font(46).Bold().Align(TextAlign.Left).At(Widgets.TopLeft, 400, 140).Size(540, 60);
        Ui.Label(p, "TierCaption").Key("tier").Font(30).Align(TextAlign.Left).At(Widgets.TopLeft, 400, 214).Size(200, 40);
        hud.confirmPopUpTierSlider = ui.Bar(p, "TierBar", new Vector2(580, 216), new Vector2(340, 36), "blue", 4, Widgets.TopLeft);
        Ui.Label(p, "HealthCaption").Key("health").Font(30).Align(TextAlign.Left).At(Widgets.TopLeft, 400, 286).Size(200, 40);
        hud.confirmPopUpHealthSlider = ui.Bar(p, "HealthBar", new Vector2(580, 288), new Vector2(340, 36), "green", Tier.HEALTH[0], Widgets.TopLeft);
        hud._confirmPopUpProfit = Ui.Label(p, "Profit").Font(36).Align(TextAlign.Left).At(Widgets.TopLeft, 400, 370).Size(540, 60);

        var confirm = Ui.Button(p, "Confirm").Colour("green").At(Widgets.Bottom, -150, -40).Size(420, 130).OnClick(interaction.ConfirmAction).Shortcut(Key.Enter);
        // The caption on top, the price with its coin beneath.
        confirm.Caption.rectTransform.Place(Widgets.Top, new Vector2(0, 8), new Vector2(400, 56), Widgets.Top);
        hud.confirmPopUpConfirmButtonText = confirm.Caption;
        ui.IconImage(confirm.Rect, "CoinIcon", ui.Icon("coin"), new Vector2(-84, -16), 56, Widgets.Bottom);
        hud.confirmPopUpConfirmButtonValue = Ui.Label(confirm.Rect, "Value").Font(42).Colour(Color.white).Bold().Align(TextAlign.Left)
            .Outline(Ui.CaptionOutline).At(Widgets.Bottom, 56, -18).Size(200, 56);
        hud.confirmPopUpConfirmButton = confirm.Rect.gameObject;
        Ui.Button(p, "Cancel").Key("cancel").Colour("red").At(Widgets.Bottom, 250, -40).Size(300, 130).OnClick(interaction.CancelAction);
        p.gameObject.SetActive(false);
        return p.gameObject;
    }

    private static GameObject SkipDay(TestElements hud, Transform root, InteractionManager interaction)
    {
        var go = DaysQuestion(root, "SkipDayConfirm", out var question,
            () => interaction.ConfirmAction(), () => interaction.CancelAction(), () => { hud.HideSkipDay(true); interaction.ConfirmAction(); });
        new LabelBuilder(question).Key("skip_day_question");
        return go;
    }

    /// <summary>The question before "Repair all": its text is written when it opens.</summary>
    private static GameObject AutoRepair(TestElements hud, Transform root)
    {
        var go = DaysQuestion(root, "AutoRepairConfirm", out hud._autoRepairQuestion,
            () => hud.ConfirmAutoRepair(false), hud.CancelAutoRepair, () => hud.ConfirmAutoRepair(true));
        ModalDim.On(go);
        return go;
    }

    /// <summary>
    /// A question before days are spent: Yes, No (also Escape) and "Don't ask me again" (the one setting that
    /// skipping a day and repairing all share); each answer closes it first.
    /// </summary>
    private static GameObject DaysQuestion(Transform root, string name, out Label question, Action yes, Action no, Action dontAsk)
    {
        var p = Ui.Panel(root, name).Size(900, 500).Rect;
        var go = p.gameObject;
        question = Ui.Label(p, "Question").Font(42).Bold().Wrap().At(Widgets.Top, 0, 50).Size(800, 190);
        Action answer(Action then) => () => { go.SetActive(false); then(); };
        Ui.Button(p, "Yes").Key("yes").Colour("green").At(Widgets.Bottom, -200, -150).Size(300, 110).OnClick(answer(yes)).Shortcut(Key.Enter);
        Ui.Button(p, "No").Key("no").Colour("red").At(Widgets.Bottom, 200, -150).Size(300, 110).OnClick(answer(no));
        Ui.Button(p, "DontAsk").Key("dont_ask_again").Colour("blue").Font(34).At(Widgets.Bottom, 0, -30).Size(700, 90).OnClick(answer(dontAsk));
        Closable.On(go, answer(no));
        go.SetActive(false);
        return go;
    }

    /// <summary>A yes/no question whose buttons close it and answer through the given calls.</summary>
    private static GameObject Question(Transform root, string name, string text, Action yes, Action no, bool hideOnAnswer = true)
    {
        var p = Ui.Panel(root, name).Size(900, 440).Rect;
        var go = p.gameObject;
        Ui.Label(p, "Question").Text(text).Font(42).Bold().Wrap().At(Widgets.Top, 0, 50).Size(800, 200);
        Ui.Button(p, "Yes").Key("yes").Colour("green").At(Widgets.Bottom, -200, -40).Size(300, 110)
            .OnClick(() => { if (hideOnAnswer) go.SetActive(false); yes(); }).Shortcut(Key.Enter);
        Action answerNo = () => { if (hideOnAnswer) go.SetActive(false); no(); };
        Ui.Button(p, "No").Key("no").Colour("red").At(Widgets.Bottom, 200, -40).Size(300, 110).OnClick(answerNo);
        go.SetActive(false);
        ModalDim.On(go);
        Closable.On(go, answerNo);
        return go;
    }

    /// <summary>A notice; without a close call OK hides it and frees taps.</summary>
    private static NoticeBuilder Notice(Transform root, string name, string title, string text, Action? close)
    {
        var notice = Ui.Notice(root, name).TitleText(title).MessageText(text);
        var go = notice.Root;
        return notice.OnOk(close ?? (() =>
        {
            go.SetActive(false);
            InteractionManager.Instance?.StopBlockAction();
        }));
    }

    /// <summary>"GameOver": child 0 is the panel, whose child 1 is the restart button (wired when the city falls).</summary>
    private static void GameOver(Transform root)
    {
        var screen = CityUi.Dim(root, "GameOver", 0.75f);
        var panel = Ui.Panel(screen.transform, "Panel").Size(1000, 560).Rect;
        Ui.Label(panel, "Title").Key("game_over").Font(72).Colour(new Color(0.85f, 0.25f, 0.25f)).Bold().At(Widgets.Top, 0, 50).Size(900, 100);
        Ui.Button(panel, "Restart").Key("game_over_restart").Colour("green").At(Widgets.Bottom, 0, -50).Size(460, 130).Shortcut(Key.Enter);
        Ui.Label(panel, "Message").Key("game_over_text").Font(38).Wrap().At(Widgets.Top, 0, 170).Size(860, 180);
        screen.gameObject.SetActive(false);
        // Over everything, and no Escape: the only way on is to start over.
        ModalDim.On(screen.gameObject, ownDim: false);
    }
}
