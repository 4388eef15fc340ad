using Vivovidi.GameCore;
using Vivovidi.Localization;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Services;
using Vivovidi.Platform.UI;

namespace Vivovidi.Equipment;

/// <summary>
/// One gear piece: the record of its body part, set and serial number, and the tile that shows it (the
/// first child's image is the part's picture in its set).
/// </summary>
public sealed class Gear : Component, IPointerClickHandler
{
    public static readonly string[] gearSetName =
    [
        "gear_car", "gear_pirate", "gear_ninja", "gear_dinossaur", "gear_militar", "gear_spacial", "gear_police", "gear_animal",
    ];
    public static readonly string[] gearPartName = ["gear_torso", "gear_leftArm", "gear_rightArm", "gear_leftLeg", "gear_rightLeg"];
    // The set's name agrees with the part where the language gives nouns a gender ("Perna direita Jurássica"):
    // each part's text says its form ("m" or "f"), and each set has a feminine text beside its own.
    public static readonly string[] gearPartForm = ["gear_torso_form", "gear_leftArm_form", "gear_rightArm_form", "gear_leftLeg_form", "gear_rightLeg_form"];
    public static readonly string[] gearSetFeminineName =
    [
        "gear_car_f", "gear_pirate_f", "gear_ninja_f", "gear_dinossaur_f", "gear_militar_f", "gear_spacial_f", "gear_police_f", "gear_animal_f",
    ];

    /// <summary>
    /// Higher means acquired later; the inventory sorts newest or oldest first by it.
    /// </summary>
    private int _gearDropIndex;
    private string _gearName = "";
    private int _gearSet;
    private int _gearPartType;
    private Sprite? _gearIcon;

    public string GetGearName => _gearName;
    public int GetPartType => _gearPartType;
    public int SetPartType { set => _gearPartType = value; }
    public int GetGearSet => _gearSet;
    public int SetGearSet { set => _gearSet = value; }
    public int GetGearDropIndex => _gearDropIndex;
    public int SetGearDropIndex { set => _gearDropIndex = value; }
    public Sprite? GetIcon => _gearIcon;

    protected override void Start() => SetName();

    public void SetName()
    {
        string setKey = Key(gearSetName, _gearSet);
        string partKey = Key(gearPartName, _gearPartType);
        var localization = LocalizationManager.Instance;
        if (localization == null)
        {
            _gearName = setKey + " " + partKey;
            Log.Error($"Gear name of {setKey} {partKey}: no localization manager is running");
            return;
        }
        bool feminine = localization.GetLocalizedValue(Key(gearPartForm, _gearPartType), []) == "f";
        string set = localization.GetLocalizedValue(Key(feminine ? gearSetFeminineName : gearSetName, _gearSet), []);
        string part = localization.GetLocalizedValue(partKey, []);
        _gearName = localization.GetLocalizedValue("name_sintax", [set, part]);
    }

    /// <summary>
    /// An index outside the table falls back to entry 0: set 9 is named as gear_car.
    /// </summary>
    private static string Key(string[] table, int index) => index >= 0 && index < table.Length ? table[index] : table[0];

    public void SetIcon()
    {
        var db = GameDB.Instance;
        // A set outside the database leaves the icon null, which turns the tile's image clear
        // below.
        _gearIcon = _gearSet >= 0 && _gearSet < db.GearDBSize ? db.GetGear(_gearSet).GetSprite(_gearPartType) : null;
        var iconImage = transform.childCount > 0 ? transform.GetChild(0).gameObject.GetComponent<Image>() : null;
        if (iconImage == null) return;
        iconImage.sprite = _gearIcon;
        iconImage.color = _gearIcon != null ? Color.white : Color.clear;
    }

    /// <summary>
    /// LoadTile reads this order back: [1, 2, 7] is the left arm of gear_ninja with drop index 7.
    /// </summary>
    public int[] ToArray() => [_gearPartType, _gearSet, _gearDropIndex];

    public void ShowGearOptions() =>
        Engine.Scenes.Find("GearInventoryManager")?.GetComponent<GearInventoryManager>()?.ShowGearStatus(this);

    public void OnPointerClick(PointerEvent eventData)
    {
        // The pointer routing delivers primary-button clicks only.
        if (Engine.Scenes.ActiveSceneName == SceneNames.City) ShowGearOptions();
    }
}
