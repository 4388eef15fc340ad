using Vivovidi.GameCore;
using Vivovidi.GameUi;
using Vivovidi.Localization;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Services;
using Vivovidi.Platform.UI;
using Vivovidi.Rules;

namespace Vivovidi.Equipment;

/// <summary>
/// One core: the record of its type, slot, level, rarity and serial number, and at the same time the tile
/// that shows it (this object's image is the rarity frame, the first child's image the type icon).
/// </summary>
public sealed class Core : Component, IPointerClickHandler
{
    /// <summary>The blended window of <see cref="CombinedIcon()"/>: 64 × 64 pixels from (32, 32).</summary>
    private const int IconWindowStart = 32;
    private const int IconWindowSize = 64;

    private int _coreDropIndex;
    private string _coreName = "";
    private int _coreType;
    private int _coreEquippedIndex;
    private int _coreLevel = 1;
    private int _coreRarity;
    private Sprite? _coreIcon;
    private Sprite? _coreOctagon;
    private float _piercing;
    private float _defense;
    private float _zentro;

    public string GetCoreName => _coreName;
    public int GetCoreType => _coreType;
    public int SetCoreType { set => _coreType = value; }
    public int GetLevel => _coreLevel;
    public int SetLevel { set => _coreLevel = value; }
    public int GetRarity => _coreRarity;
    public int SetRarity { set => _coreRarity = value; }
    public int GetEquippedIndex => _coreEquippedIndex;
    public int SetEquippedIndex { set => _coreEquippedIndex = value; }
    public int GetCoreDropIndex => _coreDropIndex;
    public int SetCoreDropIndex { set => _coreDropIndex = value; }
    public float GetPiercing => _piercing;
    public float SetPiercing { set => _piercing = value; }
    public float GetDefense => _defense;
    public float SetDefense { set => _defense = value; }
    public float GetZentro => _zentro;
    public float SetZentro { set => _zentro = value; }
    public Sprite? GetCoreIcon => _coreIcon;
    public Sprite? CoreOctagon => _coreOctagon;

    /// <summary>A new framed icon on every read; reward entries and the upgrade panel each keep their own.</summary>
    public Sprite? GetCoreCombinedIcon => CombinedIcon();

    protected override void Awake() => SetStats();

    public void SetStats()
    {
        _piercing = CoreInfo.Stat(_coreType, 0, _coreLevel, _coreRarity);
        _defense = CoreInfo.Stat(_coreType, 1, _coreLevel, _coreRarity);
        _zentro = CoreInfo.Stat(_coreType, 2, _coreLevel, _coreRarity);
        SetName();
    }

    public void SetName()
    {
        ShowLevel();
        string rarityKey = CoreNames.At(CoreNames.coreRarityName, _coreRarity);
        string typeKey = CoreNames.At(CoreNames.coreTypeName, _coreType);
        var localization = LocalizationManager.Instance;
        if (localization == null)
        {
            _coreName = rarityKey + " " + typeKey + " " + LocalizationManager.LevelText(_coreLevel);
            Log.Error($"Core name of {rarityKey} {typeKey}: no localization manager is running");
            return;
        }
        string rarity = localization.GetLocalizedValue(rarityKey, []);
        string type = localization.GetLocalizedValue(typeKey, []);
        _coreName = localization.GetLocalizedValue("name_sintax", [rarity, type]) + " " + LocalizationManager.LevelText(_coreLevel);
    }

    /// <summary>A tile with a level caption (child 1) shows the level on the grid.</summary>
    private void ShowLevel()
    {
        if (transform.childCount < 2) return;
        var caption = transform.GetChild(1).gameObject.GetComponent<Label>();
        if (caption != null) caption.text = LocalizationManager.LevelText(_coreLevel);
    }


    public void CoreUpgrade(int cost)
    {
        var game = GameManager.Instance;
        if (!game.Has(cost))
        {
            // Over the panel that asked for the upgrade, which plays no refusal sound of its own.
            NoMoneyNotice.Current?.Show(sound: false, blockCity: false);
            return;
        }
        if (_coreLevel >= CoreInfo.MAX_LEVEL) return;
        game.Spend(cost);
        _coreLevel++;
        SetStats();
        SetName();
    }

    public void SetCoreIcon()
    {
        var db = GameDB.Instance;
        // A stored type or rarity outside the tables (a damaged save) keeps the tile's pictures.
        var icon = _coreType >= 0 && _coreType < CoreKinds.TYPES ? db.GetCoreSprite(_coreType) : null;
        if (icon != null)
        {
            _coreIcon = icon;
            var iconImage = transform.childCount > 0 ? transform.GetChild(0).gameObject.GetComponent<Image>() : null;
            if (iconImage != null) iconImage.sprite = icon;
        }
        var frame = _coreRarity >= 0 && _coreRarity < CoreKinds.RARITIES ? db.GetCoreOctogon(_coreRarity) : null;
        if (frame != null)
        {
            _coreOctagon = frame;
            var own = GetComponent<Image>();
            if (own != null) own.sprite = frame;
        }
    }

    public void ShowCoreOptions() => InventoryManager.Instance?.ShowCoreStatus(this);

    public void OnPointerClick(PointerEvent eventData)
    {
        // The pointer routing delivers primary-button clicks only.
        if (Engine.Scenes.ActiveSceneName == SceneNames.City) ShowCoreOptions();
    }

    public void ChangeCore(Core core)
    {
        _coreType = core._coreType;
        _coreLevel = core._coreLevel;
        _coreRarity = core._coreRarity;
        SetStats();
    }

    /// <summary>Loads type, slot, level and rarity from a core array; the serial number stays as it is.</summary>
    public void ChangeGear(int[] core)
    {
        _coreType = core[0];
        _coreEquippedIndex = core[1];
        _coreLevel = core[2];
        _coreRarity = core[3];
        SetStats();
    }

    public int[] ToArray() => [_coreType, _coreEquippedIndex, _coreLevel, _coreRarity, _coreDropIndex];

    /// <summary>
    /// The type icon laid over the rarity frame: a copy of the frame whose 64 × 64 centre window is blended
    /// towards the icon by the icon's alpha, channel by channel. An icon drawn larger than the window is
    /// sampled down onto it.
    /// </summary>
    public Sprite? CombinedIcon()
    {
        if (_coreOctagon == null || _coreIcon == null) return _coreOctagon ?? _coreIcon;
        return CombinedIcon(_coreOctagon.texture, _coreIcon.texture);
    }

    public static Sprite CombinedIcon(Texture frame, Texture icon)
    {
        var combined = new Texture(frame.width, frame.height, (Color32[])frame.Pixels.Clone(), "combined " + icon.name);
        int endX = Math.Min(IconWindowStart + IconWindowSize, frame.width);
        int endY = Math.Min(IconWindowStart + IconWindowSize, frame.height);
        for (int y = IconWindowStart; y < endY; y++)
            for (int x = IconWindowStart; x < endX; x++)
            {
                int ix = (x - IconWindowStart) * icon.width / IconWindowSize;
                int iy = (y - IconWindowStart) * icon.height / IconWindowSize;
                Color f = combined.GetPixel(x, y);
                Color i = icon.GetPixel(ix, iy);
                combined.SetPixel(x, y, Color.Lerp(f, i, i.a));
            }
        combined.Apply();
        return new Sprite(combined, new PixelRect(0, 0, frame.width, frame.height), new System.Numerics.Vector2(0.5f, 0.5f));
    }
}
