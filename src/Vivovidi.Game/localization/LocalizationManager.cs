using Vivovidi.Platform.Content;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Services;

namespace Vivovidi.Localization;

/// <summary>
/// Holds the table of player-facing texts of the device's language (Portuguese on a Portuguese system,
/// English otherwise, unless the player chose one in the menu) and answers lookups by key. The first manager stays for the whole game; the copy
/// that comes with every later scene destroys itself.
/// </summary>
public sealed class LocalizationManager : Component
{
    public const string PortugueseFile = "lang/pt.json";
    public const string EnglishFile = "lang/en.json";

    private Dictionary<string, string> localizedText = new();
    private bool isReady;
    private readonly string missingTextString;

    public TextAsset? pt, en;
    public TextAsset? termsPT, termsEN;
    public TextAsset? creditsPT, creditsEN;
    public TextAsset? versionLogPT, versionLogEN;

    public LocalizationManager() => missingTextString = "MissigTx.";

    /// <summary>The running manager, or null before the first scene has brought one.</summary>
    public static LocalizationManager? Instance => Singleton<LocalizationManager>.Find();

    /// <summary>Raised after the table has been (re)loaded, so labels already on screen can follow.</summary>
    public event Action? TableLoaded;

    public bool GetIsReady() => isReady;

    /// <summary>The player's language choice in the preferences: "system" (the default), "pt" or "en".</summary>
    public const string LanguageKey = "language";
    public const string SystemLanguage = "system", Portuguese = "pt", English = "en";

    private DeviceInfo? _device;
    private IPreferenceStore? _preferences;

    /// <summary>The language the player chose; anything unknown in the store counts as following the system.</summary>
    public string LanguageChoice => _preferences?.GetString(LanguageKey, SystemLanguage) switch
    {
        Portuguese => Portuguese,
        English => English,
        _ => SystemLanguage,
    };

    // Asked at every call: with "system" the long texts and the numbers follow the device's language of the moment.
    internal bool IsPortuguese => LanguageChoice switch
    {
        Portuguese => true,
        English => false,
        _ => _device?.SystemLanguageCode == "pt",
    };

    /// <summary>Keeps the player's choice and reloads the table, so every label on screen follows at once.</summary>
    public void ChooseLanguage(string choice)
    {
        if (choice is not (SystemLanguage or Portuguese or English)) return;
        _preferences?.SetString(LanguageKey, choice);
        Log.Info("Language: " + choice);
        LoadLocalizedText(IsPortuguese ? pt : en);
    }

    protected override void Awake()
    {
        if (!Singleton<LocalizationManager>.Claim(this))
        {
            Destroy(gameObject);
            return;
        }
        Engine.Scenes.DontDestroyOnLoad(gameObject);
        _device = Engine.Services.Device;
        _preferences = Engine.Services.Preferences;
        var content = Engine.Content;
        pt ??= TextAsset.Load(content, PortugueseFile);
        en ??= TextAsset.Load(content, EnglishFile);
        termsPT ??= TextAsset.Load(content, "texts/terms_pt.txt");
        termsEN ??= TextAsset.Load(content, "texts/terms_en.txt");
        creditsPT ??= TextAsset.Load(content, "texts/credits_pt.txt");
        creditsEN ??= TextAsset.Load(content, "texts/credits_en.txt");
        versionLogPT ??= TextAsset.Load(content, "texts/version_pt.txt");
        versionLogEN ??= TextAsset.Load(content, "texts/version_en.txt");
        LoadLocalizedText(IsPortuguese ? pt : en);
    }

    /// <summary>
    /// Replaces the table by the file's entries, in file order. A repeated key stops the load there (the
    /// entries before it stay) and an unreadable file leaves the table empty; either way the table is not
    /// ready and the error is logged.
    /// </summary>
    public void LoadLocalizedText(TextAsset? file)
    {
        localizedText = new Dictionary<string, string>();
        isReady = false;
        try
        {
            if (file == null)
            {
                Log.Error("Language file missing, texts will show as missing");
                return;
            }
            var data = LocalizationData.Parse(file.text, out var error);
            if (data == null)
            {
                Log.Error($"Language file {file.name} is unreadable: {error}");
                return;
            }
            foreach (var item in data.items)
            {
                if (!localizedText.TryAdd(item.key, item.value))
                {
                    Log.Error($"Language file {file.name} repeats the key \"{item.key}\"; loading stopped there");
                    return;
                }
            }
            Log.Info("Data loaded, " + file.name + " dictionary contains: " + localizedText.Count + " entries");
            isReady = true;
        }
        finally
        {
            TableLoaded?.Invoke();
        }
    }

    /// <summary>The text of a key in the running language, or the key itself where no manager runs (a bare test engine, a tool).</summary>
    public static string Text(string key, params string[] complement) => Instance?.GetLocalizedValue(key, complement) ?? key;

    /// <summary>A level in the short form of the running language ("Lv. 5", "Nv. 5"); "Lv. 5" before any table is loaded.</summary>
    public static string LevelText(int level) =>
        Instance is { } manager && manager.isReady ? manager.GetLocalizedValue("level_short", level.ToString()) : "Lv. " + level;

    /// <summary>
    /// The text of <paramref name="key"/> with the arguments put in place of {0}, {1} ...; without arguments the
    /// text is returned as written. Keys the table lacks give "MissigTx.", except the long texts
    /// "credits_text", "terms_text" and "version_text", which come from their own files.
    /// </summary>
    public string GetLocalizedValue(string key, params string[]? complement)
    {
        if (localizedText.TryGetValue(key, out var value))
        {
            if (complement == null || complement.Length == 0) return value;
            try { return string.Format(Numbers.Culture, value, complement); }
            catch (FormatException)
            {
                // A translation with a broken placeholder must not take the screen down with it.
                Log.Error($"Text \"{key}\" does not fit its {complement.Length} argument(s): {value}");
                return value;
            }
        }
        if (!key.EndsWith("_text", StringComparison.Ordinal)) return missingTextString;
        bool portuguese = IsPortuguese;
        var file = key switch
        {
            "credits_text" => portuguese ? creditsPT : creditsEN,
            "terms_text" => portuguese ? termsPT : termsEN,
            "version_text" => portuguese ? versionLogPT : versionLogEN,
            _ => null,
        };
        return file?.text ?? missingTextString;
    }
}
