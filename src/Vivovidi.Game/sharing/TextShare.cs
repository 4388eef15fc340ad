using Vivovidi.Platform.Objects;

namespace Vivovidi.Social;

/// <summary>Shares the game's invitation text ("share_social").</summary>
public sealed class TextShare : Component
{
    public void ShareString() => Sharing.ShareText(Sharing.Text("share_social"), Sharing.Text("share_toast_text"));
}
