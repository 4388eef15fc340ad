namespace Vivovidi.Platform.Services;

/// <summary>
/// The HTTP client of a run without network (in-memory services: tests, benchmarks): every request
/// fails on the next frame as a network error, the way an unplugged machine answers.
/// </summary>
public sealed class OfflineHttpClient : IHttpClient
{
    private readonly List<HttpRequest> _waiting = new();

    public int RequestCount { get; private set; }

    public HttpRequest Get(string url, HttpLimits limits) => Queue(new HttpRequest("GET", url));

    public HttpRequest PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields, HttpLimits limits) =>
        Queue(new HttpRequest("POST", url));

    public void DeliverAnswers()
    {
        if (_waiting.Count == 0) return;
        var due = _waiting.ToArray();
        _waiting.Clear();
        foreach (var request in due) request.Finish(0, "network error: offline", "");
    }

    private HttpRequest Queue(HttpRequest request)
    {
        RequestCount++;
        _waiting.Add(request);
        return request;
    }
}
