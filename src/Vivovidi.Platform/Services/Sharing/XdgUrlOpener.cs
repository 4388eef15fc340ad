using Vivovidi.Platform.Services.Processes;

namespace Vivovidi.Platform.Services.Sharing;

/// <summary>
/// Opens links with xdg-open, the desktop's own choice of browser. Only absolute http and https links go
/// out, as one argument and never through a shell; a file path, a "javascript:" or any other scheme is
/// refused, so a link can never run or open something on this machine.
/// </summary>
public sealed class XdgUrlOpener(IProcessRunner runner) : IUrlOpener
{
    public bool Open(string url)
    {
        if (!IsWebLink(url, out var uri))
        {
            Log.Warning($"link refused (only http and https links open): {url}");
            return false;
        }
        if (runner.Start("xdg-open", [uri.AbsoluteUri])) return true;
        Log.Warning($"link could not be opened: {uri.AbsoluteUri}");
        return false;
    }

    public static bool IsWebLink(string url, out Uri uri) =>
        Uri.TryCreate(url?.Trim(), UriKind.Absolute, out uri!)
        && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
        && !string.IsNullOrEmpty(uri.Host);
}
