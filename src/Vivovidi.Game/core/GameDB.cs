using System.Text.Json.Serialization.Metadata;
using Vivovidi.Platform.Content;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Services;
using Vivovidi.Rules;

namespace Vivovidi.GameCore;

/// <summary>
/// The game's catalogue: kaiju, gear sets, power-ups, crystal packs and the core pictures. The records are authored in
/// content/data and read once when the component awakes; they never change afterwards.
/// </summary>
public sealed class GameDB : Component
{
    public const string KaijuFile = "data/kaiju.json";
    public const string GearFile = "data/gearsets.json";
    public const string PowerUpFile = "data/powerups.json";
    public const string CrystalPackFile = "data/crystalpacks.json";

    private Sprite?[] _coreSprites = new Sprite?[CoreKinds.TYPES];
    private Sprite?[] _octogons = new Sprite?[CoreKinds.RARITIES];
    public KaijuInfo[] kaijuDB = [];
    public GearInfo[] gearDB = [];
    public PowerUpInfo[] powerUpDB = new PowerUpInfo[7];
    public CrystalPackInfo[] crystalPackDB = [];

    public static GameDB Instance => Singleton<GameDB>.Get(persistent: true)!;

    public int KaijuDBSize => kaijuDB.Length;
    public int GearDBSize => gearDB.Length;
    public int PowerUpDBSize => powerUpDB.Length;

    /// <summary>Starts reading the catalogue on worker threads; the first <see cref="Instance"/> takes what they read (see <see cref="ContentStore.ReadJsonAhead{T}"/>).</summary>
    public static void ReadAhead(ContentStore content)
    {
        content.ReadJsonAhead(KaijuFile, () => CatalogueJson.Default.KaijuInfoArray);
        content.ReadJsonAhead(GearFile, () => CatalogueJson.Default.GearInfoArray);
        content.ReadJsonAhead(PowerUpFile, () => CatalogueJson.Default.PowerUpInfoArray);
        content.ReadJsonAhead(CrystalPackFile, () => CatalogueJson.Default.CrystalPackInfoArray);
    }

    protected override void Awake()
    {
        kaijuDB = Read(KaijuFile, CatalogueJson.Default.KaijuInfoArray);
        gearDB = Read(GearFile, CatalogueJson.Default.GearInfoArray);
        powerUpDB = Read(PowerUpFile, CatalogueJson.Default.PowerUpInfoArray);
        crystalPackDB = Read(CrystalPackFile, CatalogueJson.Default.CrystalPackInfoArray);
    }

    public KaijuInfo GetKaiju(int n) => kaijuDB[n];
    public GearInfo GetGear(int n) => gearDB[n];
    public PowerUpInfo GetPowerUp(int n) => powerUpDB[n];

    /// <summary>Core type icon n, "images/icons/core_n.png".</summary>
    public Sprite GetCoreSprite(int n) => _coreSprites[n] ??= Engine.Content.Sprite($"images/icons/core_{n}.png");

    /// <summary>Rarity frame n, "images/icons/rarity_n.png".</summary>
    public Sprite GetCoreOctogon(int n) => _octogons[n] ??= Engine.Content.Sprite($"images/icons/rarity_{n}.png");

    public int GetRandomGearId => Engine.Services.Random.Next(GearDBSize);
    public int GetRandomPowerUpId => Engine.Services.Random.Next(PowerUpDBSize);
    public int GetRandomKaijuId => SpecialDayOrRandomKaiju(KaijuChoice.SPECIAL_DAY_CHANCE);

    /// <summary>
    /// The week's kaiju: with probability p, a special calendar date (by the device's own clock) brings its
    /// fixed kaiju; otherwise every kaiju is equally likely.
    /// </summary>
    public int SpecialDayOrRandomKaiju(float p) =>
        KaijuChoice.Choose(p, Engine.Services.Now, KaijuDBSize, EngineRandom.Of(Engine.Services.Random));

    private T[] Read<T>(string file, JsonTypeInfo<T[]> type)
    {
        var records = Engine.Content.ReadJson(file, type);
        if (records == null) Log.Error($"catalogue file missing or unreadable: {file}");
        return records ?? [];
    }
}
