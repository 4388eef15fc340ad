using Vivovidi.Audio;
using Vivovidi.GameCore;
using Vivovidi.GameUi;
using Vivovidi.Localization;
using Vivovidi.Menu;
using Vivovidi.Platform;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Scenes;
using Vivovidi.Social;

namespace Vivovidi.Scenes;

/// <summary>The game's scenes by build index, each with its builder; every host installs them the same way.</summary>
public static class GameScenes
{
    public static void Register(Engine engine)
    {
        // The player's interface size and keys, as they chose them.
        InterfaceScale.Apply(engine);
        KeySettings.Apply(engine);
        // The desktop has no advertising network: the game's videos are its own house videos.
        engine.Services.Adverts = new HouseAdvertService(engine);
        // The screenshot key's note: where the picture went.
        engine.Screenshots.Saved += path => Toast.ShowIn(engine,
            path != null ? LocalizationManager.Text("screenshot_saved", path) : LocalizationManager.Text("screenshot_failed"));
        engine.Scenes.Register(SceneNames.Title, 0, WithShared(PressStartScene.Build));
        engine.Scenes.Register(SceneNames.City, 1, WithShared(CityScene.Build));
        engine.Scenes.Register(SceneNames.Battle, 2, WithShared(BattleScene.Build));
        engine.Scenes.Register(SceneNames.Tutorial, 3, WithShared(CityTutorialScene.Build));
        EquipmentShowcase.Register(engine, WithShared);
        CityShowcase.Register(engine, WithShared);
        CloudShowcase.Register(engine, WithShared);
        DropShowcase.Register(engine, WithShared);
        StoreShowcase.Register(engine, WithShared);
        BattleShowcase.Register(engine, WithShared);
        SessionShowcase.Register(engine, WithShared);
    }

    /// <summary>
    /// Every scene carries the managers that keep their first copy, so whichever scene the game starts in
    /// has them; the copies that come with later scenes remove themselves.
    /// </summary>
    private static Action<Scene> WithShared(Action<Scene> build) => scene =>
    {
        new GameObject(Engine.Current, nameof(LocalizationManager)).AddComponent<LocalizationManager>();
        new GameObject(Engine.Current, nameof(AudioManager)).AddComponent<AudioManager>();
        new GameObject(Engine.Current, nameof(WriteFailureNotice)).AddComponent<WriteFailureNotice>();
        if (Engine.Current.EventSystem is { } events) events.Focus.RingSprite ??= UiArt.Get("focus_ring");
        build(scene);
    };
}
