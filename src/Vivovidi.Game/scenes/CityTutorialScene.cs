using Vivovidi.City;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Scenes;
using Vivovidi.Tutorial;

namespace Vivovidi.Scenes;

/// <summary>
/// Builds the tutorial city "CityTutorial" on the city's stage: the tutorial's tap controller and map
/// builder (the grid waits for step 1, its junctions under "Junctions"), the top bar and the offer panels
/// of the city, and over them the tutorial's dark layer and step box. No store, inventories or menu.
/// </summary>
public static class CityTutorialScene
{
    public static void Build(Scene scene)
    {
        var (stage, interaction) = CityStage.Build<TutorialInteractionManager>("TutorialInteractionManager");
        var engine = stage.Engine;
        CityHud.BuildTopBar(stage.Ui, stage.HudRoot, stage.Hud, withLevel: false, withCountdown: false);
        CityPanels.Build(stage.Ui, stage.HudRoot, stage.Hud, interaction, practice: true);

        var junctions = new GameObject(engine, "Junctions");
        var builder = stage.Builder<TutorialGridBuilder>("TutorialGridBuilder");
        builder._junctionHolder = junctions.transform;

        var tutorial = new GameObject(engine, "TutorialManager").AddComponent<TutorialManager>();
        tutorial._cityTiles = stage.Tiles;
        tutorial._junctions = junctions;
        tutorial._terminations = stage.Terminations.gameObject;
        tutorial._calendar = stage.HudRoot.Find("Calendar")?.gameObject;
        TutorialUi.Build(stage.Ui, stage.Canvas.transform, tutorial);
        stage.Camera.AddComponent<TutorialView>().canvas = stage.Canvas;

        var pointer = new GameObject(engine, "TutorialPointer");
        pointer.transform.localScale = new System.Numerics.Vector2(1.3f, 1.3f);
        var arrow = pointer.AddComponent<SpriteRenderer>();
        arrow.sprite = engine.Content.Sprite("images/city/tutorial_pointer.png", new System.Numerics.Vector2(0.5f, 0f), CityArt.PixelsPerUnit);
        arrow.sortingLayer = 5;
        arrow.enabled = false;
        pointer.AddComponent<TutorialPointer>().arrow = arrow;
    }
}
