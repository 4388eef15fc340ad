using System.Text.Json;
using Vivovidi.Platform.Services;
using Vivovidi.Platform.Steps;

namespace Vivovidi.GameCore;

/// <summary>
/// The internet date: asked of the time service when the store starts, kept with its difference to the
/// device clock, and handed to the store's drop checks. Until an answer arrives the game runs on device
/// time. A failed request is tried again after a pause that starts at one second and doubles up to a
/// minute (so an offline game neither spins nor floods the service), until one succeeds or the battle runs.
/// </summary>
public partial class GameManager
{
    public const string TimeServicePath = "/api/timezone/America/Fortaleza";
    public const float FIRST_TIME_RETRY_DELAY = 1f;
    public const float MAX_TIME_RETRY_DELAY = 60f;
    /// <summary>How far the service's date may be from the device clock: a clock a little wrong is why it is asked, years wrong is a bad answer.</summary>
    public const int INTERNET_DATE_WINDOW_DAYS = 400;

    internal HttpLimits _timeRequestLimits = HttpLimits.Default;
    private float _timeRetryDelay;
    private StepRoutine? _timeRoutine;
    private HttpRequest? _timeRequest;

    public DateTime GetInternetTime => _internetDate;
    /// <summary>Whether the time service has answered in this run: the gifts and the boxes open on its date.</summary>
    public bool GetHasInternetDate => _internetDate != default;
    public DateTime GetCurrentTime => Engine.Services.Device.Now + _internetDateOffset;

    /// <summary>The pause before the next try, in real seconds; 0 while no request has failed since the last answer.</summary>
    public float GetTimeRetryDelay => _timeRetryDelay;

    /// <summary>Asks the time service for the date (a request already under way or waiting to retry starts over).</summary>
    public void GetTime()
    {
        var settings = Engine.Services.Settings;
        // An empty host was logged once when the settings were read.
        if (!settings.TimeServiceEnabled) return;
        StopCoroutine(_timeRoutine);
        _timeRequest?.Dispose();
        _timeRoutine = StartCoroutine(GetRequest(ServiceSettings.ServiceUrl(settings.timeServiceHost, TimeServicePath), OnTimeAnswer));
    }

    /// <summary>Sends a GET for <paramref name="url"/>, waits for its answer, hands it to the callback and releases it.</summary>
    public IEnumerator<object?> GetRequest(string url, Action<HttpRequest> callback)
    {
        using var request = _timeRequest = Engine.Services.Http.Get(url, _timeRequestLimits);
        while (!request.IsDone) yield return null;
        callback(request);
    }

    private void OnTimeAnswer(HttpRequest request)
    {
        if (!request.Succeeded)
        {
            Log.Info(request.Error + ": " + request.Text);
            RetryTime();
            return;
        }
        DateTime date;
        try { date = WorldTimeAPI.Read(request.Text).DateTime; }
        catch (Exception e) when (e is JsonException or FormatException or ArgumentOutOfRangeException)
        {
            Log.Error("internet time: unreadable answer (" + e.Message + ")");
            RetryTime();
            return;
        }
        var device = Engine.Services.Device.Now;
        if (Math.Abs((date - device).TotalDays) > INTERNET_DATE_WINDOW_DAYS)
        {
            Log.Error($"internet time: the answer's date {date:yyyy-MM-dd HH:mm} is more than {INTERNET_DATE_WINDOW_DAYS} days from this device's clock ({device:yyyy-MM-dd HH:mm}); it is not used");
            RetryTime();
            return;
        }
        _timeRetryDelay = 0;
        _internetDate = date;
        _internetDateOffset = _internetDate - device;
        Log.Info("Result DateTime: " + _internetDate);
        if (InternetDateArrived == null) Log.Error("internet time: there is no StoreManager in this scene; the drop checks are skipped");
        else InternetDateArrived(_internetDate);
    }

    private void RetryTime()
    {
        if (Engine.Scenes.ActiveSceneName == SceneNames.Battle) return;
        _timeRetryDelay = NextTimeRetryDelay(_timeRetryDelay);
        _timeRoutine = StartCoroutine(RetryTimeAfter(_timeRetryDelay));
    }

    /// <summary>1 s after the first failure, then twice the last pause, at most a minute.</summary>
    public static float NextTimeRetryDelay(float last) =>
        last <= 0 ? FIRST_TIME_RETRY_DELAY : MathF.Min(last * 2, MAX_TIME_RETRY_DELAY);

    private IEnumerator<object?> RetryTimeAfter(float seconds)
    {
        yield return new WaitRealSeconds(seconds);
        if (Engine.Scenes.ActiveSceneName != SceneNames.Battle) GetTime();
    }
}
