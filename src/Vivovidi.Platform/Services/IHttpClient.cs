namespace Vivovidi.Platform.Services;

/// <summary>How long a request may take and how large its answer may be.</summary>
public readonly record struct HttpLimits(TimeSpan Timeout, int MaxAnswerBytes)
{
    /// <summary>10 s and 64 KiB: enough for the small JSON answers the game's services send.</summary>
    public static HttpLimits Default { get; } = new(TimeSpan.FromSeconds(10), 64 * 1024);
}

/// <summary>
/// GET and form-encoded POST requests. A request runs in the background; its answer is handed over on
/// the main thread by <see cref="DeliverAnswers"/>, which the engine calls once per frame, so a
/// request's fields and its <see cref="HttpRequest.Completed"/> event only ever change between frames.
/// </summary>
public interface IHttpClient
{
    HttpRequest Get(string url, HttpLimits limits);
    HttpRequest PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields, HttpLimits limits);

    /// <summary>Finishes the requests whose answers arrived since the last call (main thread).</summary>
    void DeliverAnswers();
}
