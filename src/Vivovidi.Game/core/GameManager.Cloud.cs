using Vivovidi.Platform.Services;

namespace Vivovidi;

/// <summary>
/// Signing in to the cloud saved-games service. This build has no cloud service yet, so the set-up has
/// nothing to configure and every sign-in answers "not signed in".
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
}
