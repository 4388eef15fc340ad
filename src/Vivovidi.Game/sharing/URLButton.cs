using Vivovidi.GameUi;
using Vivovidi.Platform.Objects;

namespace Vivovidi.Social;

/// <summary>A link button: hands its link to the desktop's browser (only web links open).</summary>
public sealed class URLButton : Component
{
    public void OpenURL(string url)
    {
        if (!Engine.Services.Links.Open(url)) Toast.ShowIn(Engine, Sharing.Text("link_refused"));
    }
}
