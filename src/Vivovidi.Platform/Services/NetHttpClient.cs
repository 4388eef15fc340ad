using System.Collections.Concurrent;
using System.Net;
using System.Text;

namespace Vivovidi.Platform.Services;

/// <summary>
/// The real HTTP client, on one shared <see cref="HttpClient"/>. Each request runs on the thread pool
/// under its own time-out; the answer is read no further than its size cap and queued for the main thread.
/// Redirects are not followed: one would carry the request (a battle report with the device's id) to a
/// host nobody configured, so a 3xx answer is an error like any other. The client is made by the first
/// request, on the thread pool: a game that asks nothing (no host configured) never pays for it, and its start never does.
/// </summary>
public sealed class NetHttpClient : IHttpClient, IDisposable
{
    private readonly Lazy<HttpClient> _client = new(Create);
    private readonly ConcurrentQueue<Answer> _answers = new();

    private readonly record struct Answer(HttpRequest Request, int StatusCode, string? Error, string Text);

    private static HttpClient Create()
    {
        var handler = new SocketsHttpHandler
        {
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
            AutomaticDecompression = DecompressionMethods.All,
            AllowAutoRedirect = false,
        };
        var client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        client.DefaultRequestHeaders.UserAgent.ParseAdd("Vivovidi/1.0");
        return client;
    }

    /// <summary>Requests whose answers are still to come or still to be handed over.</summary>
    public int Pending => _pending;
    private int _pending;

    public HttpRequest Get(string url, HttpLimits limits) =>
        Start(new HttpRequest("GET", url), () => new HttpRequestMessage(HttpMethod.Get, url), limits);

    public HttpRequest PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields, HttpLimits limits)
    {
        // The form is encoded later on a pool thread, so the caller may change its list once this
        // returns.
        var copy = fields.ToArray();
        return Start(new HttpRequest("POST", url),
            () => new HttpRequestMessage(HttpMethod.Post, url) { Content = new FormUrlEncodedContent(copy) }, limits);
    }

    public void DeliverAnswers()
    {
        while (_answers.TryDequeue(out var answer))
        {
            // Counted down before Finish, so a Completed handler that reads Pending no longer sees
            // this request. Abandoned requests are counted down here too, though Finish ignores
            // them.
            Interlocked.Decrement(ref _pending);
            answer.Request.Finish(answer.StatusCode, answer.Error, answer.Text);
        }
    }

    private HttpRequest Start(HttpRequest request, Func<HttpRequestMessage> message, HttpLimits limits)
    {
        // Counted before the task starts; otherwise a fast answer could be delivered first and
        // take the count below zero.
        Interlocked.Increment(ref _pending);
        _ = Task.Run(async () => _answers.Enqueue(await Send(request, message, limits)));
        return request;
    }

    private async Task<Answer> Send(HttpRequest request, Func<HttpRequestMessage> message, HttpLimits limits)
    {
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(request.Abandoned);
        deadline.CancelAfter(limits.Timeout);
        try
        {
            using var sent = message();
            using var response = await _client.Value.SendAsync(sent, HttpCompletionOption.ResponseHeadersRead, deadline.Token);
            int status = (int)response.StatusCode;
            var body = await ReadCapped(response.Content, limits.MaxAnswerBytes, deadline.Token);
            if (body == null) return new Answer(request, status, $"answer larger than {limits.MaxAnswerBytes} bytes", "");
            string? error = response.IsSuccessStatusCode ? null : $"HTTP {status} {response.ReasonPhrase}";
            return new Answer(request, status, error, body);
        }
        catch (OperationCanceledException) when (!request.Abandoned.IsCancellationRequested)
        {
            return new Answer(request, 0, $"no answer within {limits.Timeout.TotalSeconds:0.###} s", "");
        }
        catch (Exception e)
        {
            // Whatever goes wrong on the way, the request answers exactly once.
            return new Answer(request, 0, $"network error: {e.Message}", "");
        }
    }

    /// <summary>The body as text, or null when it is larger than the cap.</summary>
    private static async Task<string?> ReadCapped(HttpContent content, int cap, CancellationToken token)
    {
        // A declared length refuses the body early. It may be absent, as with chunked or
        // decompressed answers, so the loop below counts the bytes actually read.
        if (content.Headers.ContentLength > cap) return null;
        await using var stream = await content.ReadAsStreamAsync(token);
        var buffer = new byte[Math.Min(cap + 1, 16 * 1024)];
        using var kept = new MemoryStream();
        int read;
        while ((read = await stream.ReadAsync(buffer, token)) > 0)
        {
            // Checked before storing: with a cap of 100 and 90 bytes kept, a read of 10 passes and
            // 11 gives null.
            if (kept.Length + read > cap) return null;
            kept.Write(buffer, 0, read);
        }
        return Encoding.UTF8.GetString(kept.GetBuffer(), 0, (int)kept.Length);
    }

    public void Dispose()
    {
        if (_client.IsValueCreated) _client.Value.Dispose();
    }
}
