namespace Vivovidi.Platform.Services;

/// <summary>
/// An HTTP client that answers the GET requests <paramref name="answer"/> knows itself (with status 200 and
/// its text, on the next frame, as a server would) and hands every other request to <paramref name="others"/>:
/// a service stood in for inside the process, such as the simulator's calendar in place of the time service.
/// </summary>
public sealed class LocalAnswerHttpClient(Func<string, string?> answer, IHttpClient others) : IHttpClient
{
    private readonly List<(HttpRequest request, string text)> _waiting = new();

    public HttpRequest Get(string url, HttpLimits limits)
    {
        if (answer(url) is not { } text) return others.Get(url, limits);
        var request = new HttpRequest("GET", url);
        _waiting.Add((request, text));
        return request;
    }

    public HttpRequest PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields, HttpLimits limits) =>
        others.PostForm(url, fields, limits);

    public void DeliverAnswers()
    {
        if (_waiting.Count > 0)
        {
            var due = _waiting.ToArray();
            _waiting.Clear();
            foreach (var (request, text) in due) request.Finish(200, null, text);
        }
        others.DeliverAnswers();
    }
}
