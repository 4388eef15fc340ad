namespace Vivovidi.Platform.Services.Sharing;

/// <summary>The desktop's clipboard: where a shared text goes for the player to paste where they like.</summary>
public interface IClipboard
{
    /// <summary>Puts the text on the clipboard; false when the desktop would not take it.</summary>
    bool SetText(string text);
}

/// <summary>A clipboard of this run only (hosts without a desktop; tests read <see cref="Text"/>).</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string? Text { get; private set; }

    public bool SetText(string text)
    {
        Text = text;
        return true;
    }
}
