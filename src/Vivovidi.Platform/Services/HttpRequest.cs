namespace Vivovidi.Platform.Services;

/// <summary>
/// One request and, once <see cref="IsDone"/>, its answer. A request fails on a network error, a time-out,
/// an HTTP error status or an answer above the size cap; <see cref="Error"/> then says why, and
/// <see cref="Text"/> holds whatever body came with an error status. Disposing a running request
/// abandons it: it never completes.
/// </summary>
public sealed class HttpRequest : IDisposable
{
    private readonly CancellationTokenSource _abandon = new();

    internal HttpRequest(string method, string url)
    {
        Method = method;
        Url = url;
    }

    public string Method { get; }
    public string Url { get; }
    public bool IsDone { get; private set; }
    public bool IsDisposed { get; private set; }

    /// <summary>The HTTP status of the answer; 0 when none came (network error, time-out).</summary>
    public int StatusCode { get; private set; }

    /// <summary>Why the request failed; null when it succeeded (or is still running).</summary>
    public string? Error { get; private set; }

    /// <summary>The answer's body as UTF-8 text; "" until done or when there was none.</summary>
    public string Text { get; private set; } = "";

    public bool Succeeded => IsDone && Error == null;

    /// <summary>Raised once, on the main thread, when the answer is handed over.</summary>
    public event Action<HttpRequest>? Completed;

    internal CancellationToken Abandoned => _abandon.Token;

    internal void Finish(int statusCode, string? error, string text)
    {
        if (IsDone || IsDisposed) return;
        StatusCode = statusCode;
        Error = error;
        Text = text;
        IsDone = true;
        Completed?.Invoke(this);
    }

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        Completed = null;
        _abandon.Cancel();
    }
}
