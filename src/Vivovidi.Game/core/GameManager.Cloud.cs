using Vivovidi.Platform.Services;

namespace Vivovidi;

/// <summary>
/// The cloud saved game: signing in and writing or reading the save there. This build has no cloud service
/// yet, so every sign-in answers "not signed in", a save request is logged and the local save (already
/// written by the caller) is what counts.
/// </summary>
public partial class GameManager
{
    /// <summary>Whether the cloud service reports the player as signed in.</summary>
    public bool Authenticated => false;

    public void Authenticate()
    {
        if (Authenticated || _authenticating)
        {
            Log.Warning("Ignoring repeated call to Authenticate().");
        }
    }

    public void SignIn()
    {
        _authenticating = true;
        OnSignInAnswered(success: false);
    }

    public void SignOut()
    {
        _isLogged = false;
        Log.Info("Signed out");
    }

    private void OnSignInAnswered(bool success)
    {
        _authenticating = false;
        if (success)
        {
            Log.Info("Login successful!");
            _isLogged = true;
        }
        else
        {
            Log.Warning("Failed to sign in with Google Play Games.");
            _isLogged = false;
        }
    }

    public const string DefaultCloudSaveName = "GameSave";

    private string _saveFileName = DefaultCloudSaveName;

    public void SaveToCloud() => SaveToCloud(_saveFileName);

    public void SaveToCloud(string fileName) => Log.Info("Cloud save unavailable, kept locally: " + fileName);

    public void LoadFromCloud() => Log.Info("Cloud save unavailable, nothing to load");
}
