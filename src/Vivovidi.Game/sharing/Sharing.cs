using Vivovidi.GameUi;
using Vivovidi.Localization;
using Vivovidi.Platform;
using Vivovidi.Platform.Services;

namespace Vivovidi.Social;

/// <summary>What sharing comes to on the desktop: the text on the clipboard and a note in the game saying so.</summary>
internal static class Sharing
{
    public static void ShareText(string text, string note)
    {
        var engine = Engine.Current;
        if (engine.Services.Clipboard.SetText(text)) Toast.ShowIn(engine, note);
        else Log.Warning("share: the text could not be put on the clipboard");
    }

    public static string Text(string key, params string[] complement) => LocalizationManager.Text(key, complement);
}
