using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Services;
using Vivovidi.Platform.Services.Cloud;
using Vivovidi.Rules;

namespace Vivovidi.GameCore;

/// <summary>
/// The cloud saved game: signing in (the cloud folder of the settings is there), writing the whole save
/// there with a description, the played time and a picture of the game as cover, and reading one back,
/// merged into the running game. The player chooses the saved game in the picker; the choice is kept
/// (also across runs) for the automatic saves that follow, so the picker opens by itself only until one is
/// chosen, and never over another panel.
/// </summary>
public partial class GameManager
{
    public const string DefaultCloudSaveName = "GameSave";
    public const int CoverWidth = 1024, CoverHeight = 700;
    private static readonly Color32 CoverBand = new(24, 28, 48, 255);

    /// <summary>The preference that keeps the chosen saved game's name between runs.</summary>
    public const string CloudSaveNameKey = "cloud-save-name";

    private string? _saveFileName;
    private bool _saving;
    /// <summary>The player closed the picker an automatic save opened: this run asks no more.</summary>
    private bool _cloudPickerDeclined;
    /// <summary>The write under way was the player's own (the menu), so its end is told, not only logged.</summary>
    private bool _tellWrite;

    private ISavedGameService Cloud => Engine.Services.SavedGames;

    /// <summary>Whether the cloud service reports the player as signed in.</summary>
    public bool Authenticated => Cloud.IsSignedIn;

    /// <summary>The saved game this run writes to, once the player has picked one.</summary>
    public string? GetSaveFileName => _saveFileName;

    /// <summary>The folder service needs no set-up of its own; this only guards against a second call.</summary>
    public void Authenticate()
    {
        if (Authenticated || _authenticating) Log.Warning("Ignoring repeated call to Authenticate().");
    }

    public void SignIn()
    {
        _authenticating = true;
        bool signedIn = Cloud.SignIn(out var problem);
        _authenticating = false;
        if (signedIn)
        {
            Log.Info("Login successful!");
            _isLogged = true;
            var remembered = Engine.Services.Preferences.GetString(CloudSaveNameKey);
            if (_saveFileName == null && SavedGameNames.Check(remembered) == NameProblem.None) _saveFileName = remembered;
        }
        else
        {
            Log.Warning($"Failed to sign in: the cloud folder {Cloud.Location} is not available ({problem}).");
            _isLogged = false;
        }
        LoginChanged?.Invoke();
    }

    public void SignOut()
    {
        Cloud.SignOut();
        _isLogged = false;
        LoginChanged?.Invoke();
    }

    /// <summary>Saves both halves locally, then to the saved game in use (the picker chooses one the first time).</summary>
    public void SaveToCloud()
    {
        SaveGameCommon();
        SaveGamePremium();
        SaveToCloud(_saveFileName);
    }

    /// <summary>
    /// An automatic write: to the saved game in use, unless it holds newer progress than this game (then it is
    /// left alone and the player told once); with none chosen yet, the picker, once the screen is clear.
    /// </summary>
    public void SaveToCloud(string? fileName)
    {
        if (TutorialHolds("cloud save")) return;
        if (!Authenticated)
        {
            TellCloudOff(asked: false);
            return;
        }
        _saving = true;
        _tellWrite = false;
        if (string.IsNullOrEmpty(fileName))
        {
            if (_cloudPickerDeclined) Log.Info("No saved game chosen for the cloud (the picker was closed): this save stays local.");
            else StartCoroutine(ShowSavePickerWhenClear());
            return;
        }
        var opened = Cloud.Open(fileName);
        if (opened.game is { } game && NewerThanThis(game) is { } newer)
        {
            TellNewerInCloud(game, newer);
            return;
        }
        OnSavedGameOpened(opened);
    }

    /// <summary>The menu's save: the picker, on the saved game in use, asking before saving over newer progress.</summary>
    public void ChooseAndSaveToCloud()
    {
        if (TutorialHolds("cloud save")) return;
        if (!Authenticated)
        {
            TellCloudOff(asked: true);
            return;
        }
        SaveGameCommon();
        SaveGamePremium();
        _saving = true;
        _tellWrite = true;
        ShowSavePicker();
    }

    private void ShowSavePicker() => RequestPicker(CloudPick.Save, SaveOverQuestion);

    private void RequestPicker(CloudPick purpose, Func<SavedGame, CloudQuestion?>? askFirst)
    {
        if (CloudPickerRequested is { } request) request(new CloudPickerRequest(purpose, _saveFileName, askFirst, OnSavedGameSelected));
        else Log.Warning($"No saved-game picker in this scene: the {purpose} pick is not asked");
    }

    /// <summary>A picker an automatic save opens waits until no other panel (a battle's reward, the day's gift, a picker) is open.</summary>
    private IEnumerator<object?> ShowSavePickerWhenClear()
    {
        while (Engine.Closables.Top != null) yield return null;
        if (!Authenticated) yield break;
        _saving = true;
        ShowSavePicker();
    }

    public void LoadFromCloud()
    {
        // A load would merge into the tutorial's copy and write it to the store.
        if (TutorialHolds("cloud load")) return;
        if (!Authenticated)
        {
            TellCloudOff(asked: true);
            return;
        }
        Log.Info("Loading game progress from the cloud.");
        _saving = false;
        RequestPicker(CloudPick.Load, LoadOlderQuestion);
    }

    public void ShowSelectUI() => RequestPicker(CloudPick.Select, null);

    public void OnSavedGameSelected(SelectStatus status, SavedGame? game)
    {
        if (status != SelectStatus.SavedGameSelected)
        {
            Log.Warning("Error selecting save game: " + status);
            if (status == SelectStatus.UserClosedPicker) _cloudPickerDeclined |= !_tellWrite && _saving;
            else Tell("cloud_list_failed", Cloud.LastProblem);
            return;
        }
        Log.Info("Opening saved game:  " + game);
        var name = game?.Name;
        if (_saving && string.IsNullOrEmpty(name)) name = DefaultCloudSaveName;
        Remember(name);
        OnSavedGameOpened(Cloud.Open(name ?? ""));
    }

    /// <summary>The saved game in use, kept for the automatic saves of this run and the next.</summary>
    private void Remember(string? name)
    {
        _saveFileName = name;
        if (name != null && Engine.Services.Preferences.GetString(CloudSaveNameKey) != name) Engine.Services.Preferences.SetString(CloudSaveNameKey, name);
    }

    public void OnSavedGameOpened((SavedGameRequestStatus status, SavedGame? game) opened)
    {
        var (status, game) = opened;
        if (status != SavedGameRequestStatus.Success || game == null)
        {
            Tell(_saving ? "cloud_save_failed" : "cloud_load_failed", Cloud.LastProblem, game?.Name ?? _saveFileName ?? "");
            return;
        }
        if (_saving)
        {
            Log.Info("Saving to " + game);
            // The save and the picture are taken now; shrinking and encoding the cover (a tenth of a second or
            // two) and writing to the folder happen aside, so the game does not stall, one write after another.
            var bytes = System.Text.Encoding.UTF8.GetBytes(WithRecords(_gameSave.ToString()));
            var frame = Engine.Services.FrameCapture.CaptureFrame(withInterface: false);
            var description = "Saved Game at " + Engine.Services.Now.ToString("G");
            var played = _gameSave.GetTimePlayed;
            var cloud = Cloud;
            var local = Engine.Services.Preferences;
            local.Commit();
            _cloudWrites++;
            var write = Engine.Background.Queue(() =>
            {
                // The device's own copy lands before the cloud's: a crash never leaves the cloud ahead of it.
                local.Flush();
                var png = frame == null ? null : Cover(frame).EncodeToPng();
                var result = cloud.Commit(game, new SavedGameUpdate(description, played, png), bytes);
                return (png?.Length, result, cloud.LastProblem);
            });
            _lastCloudWrite = write;
            StartCoroutine(AnswerWrite(write));
        }
        else
        {
            _saveFileName = game.Name;
            var (read, data) = Cloud.Read(game);
            OnSavedGameLoaded(read, data);
        }
    }

    private Task _lastCloudWrite = Task.CompletedTask;
    private int _cloudWrites;

    /// <summary>True while a cloud write is still under way (or its answer not yet handed back).</summary>
    public bool IsCloudWriting => _cloudWrites > 0;

    /// <summary>The last cloud write started; it is answered on the first frame after it ends.</summary>
    public Task LastCloudWrite => _lastCloudWrite;

    /// <summary>Hands a finished write back to the game's frames, with the log lines of a write.</summary>
    private IEnumerator<object?> AnswerWrite(Task<(int? coverLength, (SavedGameRequestStatus status, SavedGame? game) result, CloudProblem problem)> write)
    {
        while (!write.IsCompleted) yield return null;
        _cloudWrites--;
        var name = _saveFileName ?? "";
        if (write.IsFaulted)
        {
            Log.Error("cloud write failed: " + write.Exception!.GetBaseException().Message);
            OnSavedGameWritten(SavedGameRequestStatus.InternalError, null);
            Tell("cloud_save_failed", CloudProblem.Other, name);
            yield break;
        }
        var (coverLength, (status, game), problem) = write.Result;
        if (coverLength != null) Log.Info("Save image of len " + coverLength);
        else Log.Info("No image avail");
        OnSavedGameWritten(status, game);
        if (status != SavedGameRequestStatus.Success) Tell("cloud_save_failed", problem, name);
        else if (_tellWrite) Tell("cloud_saved", null, game?.Name ?? name);
    }

    public void OnSavedGameWritten(SavedGameRequestStatus status, SavedGame? game)
    {
        if (status == SavedGameRequestStatus.Success) Log.Info("Game " + game?.Description + " written");
        else Log.Warning("Error saving game: " + status);
    }

    public void OnSavedGameLoaded(SavedGameRequestStatus status, byte[] data)
    {
        if (status == SavedGameRequestStatus.Success)
        {
            Log.Info("SaveGameLoaded, success=" + status);
            int day = _state.Day;
            CloudDataToSave(data);
            if (data.Length > 0) Tell("cloud_loaded", null, _saveFileName ?? "", day.ToString(), _state.Day.ToString());
        }
        else
        {
            Log.Warning("Error reading game: " + status);
            Tell("cloud_load_failed", Cloud.LastProblem, _saveFileName ?? "");
        }
    }

    /// <summary>
    /// Merges downloaded save bytes into the running game: the cloud's city only when its day is not lower,
    /// its premium half always, and a half that could not be read (another version) never: that part of the
    /// running game stays as it is, and the local keys are not touched.
    /// </summary>
    public void CloudDataToSave(byte[] bytes)
    {
        if (TutorialHolds("installing a loaded save")) return;
        if (bytes.Length == 0)
        {
            Log.Info("No data saved to the cloud yet. ");
            return;
        }
        Log.Info("Decoding cloud data from bytes.");
        var record = Save.FromBytes(bytes);
        if (record == null)
        {
            Log.Warning("The cloud data is not a readable save; nothing was merged.");
            return;
        }
        if (!record.HasCommonHalf) Log.Info("The cloud save's city is of another version: the city, coins, day and cores here stay.");
        if (!record.HasPremiumHalf) Log.Info("The cloud save's premium half is of another version: the crystals, power-ups, gear and drops here stay.");
        Log.Info("Merging with existing game progress.");
        // The record first takes the running state, so whatever the merge leaves is the game as it is now.
        CaptureRunningState();
        int day = _state.Day;
        bool takesCity = record.HasCommonHalf && record.GetDay >= _gameSave.GetDay;
        _gameSave.MergeWith(record);
        // Kept at once: a game closed right after a load starts from what it showed. The record is written
        // as merged; the city on screen is the old one until it is rebuilt, so it is not read here.
        _gameSave.CommonSaveToLocal();
        _gameSave.PremiumSaveToLocal();
        AdoptRecords(bytes);
        LoadSaveToGame();
        // The city on screen (and its inventories) is the old one, and the next save reads the city from the
        // screen: show the merged one, unless the merged day is the battle day, which is already on its way.
        // A fight under way belongs to the old city: when the city was replaced, the game goes to the new one
        // (which resumes the battle if its day is one); otherwise the fight goes on.
        var scene = Engine.Scenes.ActiveSceneName;
        if (_battleLoading || !(scene == SceneNames.City || (scene == SceneNames.Battle && takesCity))) return;
        Log.Info(_state.Day == day ? "Cloud progress merged." : $"Cloud progress merged: day {day} became day {_state.Day}.");
        Engine.Scenes.LoadScene(SceneNames.City);
    }

    /// <summary>The cover: the city (or the arena) as it is now, without the panels over it, letterboxed into 1024 × 700.</summary>
    public Texture? getScreenshot() => Engine.Services.FrameCapture.CaptureFrame(withInterface: false) is { } frame ? Cover(frame) : null;

    private static Texture Cover(Texture frame) => TextureFit.Letterbox(frame, CoverWidth, CoverHeight, CoverBand);
}
