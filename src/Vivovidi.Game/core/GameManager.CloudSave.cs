using Vivovidi.Platform.Services;

namespace Vivovidi;

/// <summary>
/// Writing the game to the cloud saved game. This build has no cloud service, so a save request is
/// logged and the local save (already written by the caller) is what counts.
/// </summary>
public partial class GameManager
{
    public const string DefaultCloudSaveName = "GameSave";

    private string _saveFileName = DefaultCloudSaveName;

    public void SaveToCloud() => SaveToCloud(_saveFileName);

    public void SaveToCloud(string fileName) => Log.Info("Cloud save unavailable, kept locally: " + fileName);

    public void LoadFromCloud() => Log.Info("Cloud save unavailable, nothing to load");
}
