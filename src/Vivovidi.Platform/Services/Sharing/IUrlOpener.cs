namespace Vivovidi.Platform.Services.Sharing;

/// <summary>Opens a web link in the player's browser.</summary>
public interface IUrlOpener
{
    /// <summary>Hands an http or https link to the browser; anything else is refused and logged. False when not opened.</summary>
    bool Open(string url);
}
