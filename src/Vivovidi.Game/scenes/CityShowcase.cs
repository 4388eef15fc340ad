using Vivovidi.City;
using Vivovidi.GameCore;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Scenes;
using Vivovidi.Rules;
using Vivovidi.Social;

namespace Vivovidi.Scenes;

/// <summary>
/// The city laid out for looking at it (window captures), not part of the game's flow: "ShowCity" has an
/// edifice of every tier, some of them damaged; "ShowCityLost" has the kaiju land the last blow;
/// "ShowHouseVideo" plays the rewarded house video over it. None is the city scene, so none ever saves.
/// </summary>
public static class CityShowcase
{
    public const string Mixed = "ShowCity";
    public const string Lost = "ShowCityLost";
    public const string Video = "ShowHouseVideo";

    /// <summary>Slot, tier and health of the showcase's edifices (slot 12 stays free for the build offer).</summary>
    public static readonly (int slot, int tier, int health)[] Edifices =
    [
        (1, 0, 200), (2, 1, 360), (4, 0, 120), (5, 3, 1166), (8, 2, 648), (9, 0, 200), (11, 1, 200),
        (13, 2, 300), (14, 3, 600), (19, 0, 0), (25, 1, 360), (26, 0, 200), (29, 2, 648), (33, 3, 1166),
        (36, 0, 160), (39, 1, 90), (41, 0, 200), (42, 2, 648),
    ];

    public static void Register(Platform.Engine engine, Func<Action<Scene>, Action<Scene>> withShared)
    {
        engine.Scenes.Register(Mixed, -1, withShared(scene => Build(scene, lost: false)));
        engine.Scenes.Register(Lost, -1, withShared(scene => Build(scene, lost: true)));
        engine.Scenes.Register(Video, -1, withShared(scene =>
        {
            Build(scene, lost: false);
            new GameObject(Platform.Engine.Current, "Showcase").AddComponent<PlayVideo>();
        }));
    }

    public static void Build(Scene scene, bool lost)
    {
        var game = GameManager.Instance;
        var (tiers, health) = Save.EdificeTables([.. Edifices.Select(e => lost ? e with { health = Math.Min(e.health, Edifice.DAMAGE_PER_HIT) } : e)]);
        // Installed as a stored city (not a new one) without writing anything to the preference store.
        game.GetGameSave.updateCommonSave(tiers, health, 250_000, 4, 30f, 2, true, TimeSpan.Zero,
            game.GetCurrentKaijuId, game.GetMonsterStats, [.. game.GetEquippedCore], [.. game.GetInventoryCoreList]);
        game.LoadSaveToGame();
        game.SetSaveToCloud = 0;
        Showcase.NotesRead();
        CityScene.Build(scene);
        // Once the city stands, one hit on every edifice: the last one ends the game.
        if (lost) Showcase.OnceStarted(() => { foreach (var edifice in GameManager.Instance.GetEdifices(0)) edifice.Damage(); });
    }

    /// <summary>Once the city stands, the rewarded video starts, as the store's second box would start it (it pays nothing here).</summary>
    private sealed class PlayVideo : Component
    {
        protected override void Start() => RewardedAdsScript.Instance.ShowRewardedVideo();
    }
}
