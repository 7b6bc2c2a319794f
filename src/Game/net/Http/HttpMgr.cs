using System.Collections;
using System.Text;
using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// Single HTTP requests, each a frame-stepped task of this manager, their outcome handed to a callback on
/// the main thread. A status other than 200, or the body "error", is a failure; nothing is retried here.
/// </summary>
public sealed class HttpMgr : BaseMonoMgr<HttpMgr>
{
    /// <summary>Seconds a texture download may take.</summary>
    public const int DefaultTimeout = 5;

    private const string FailedBody = "error";

    private static readonly HttpClient Client = new() { Timeout = Timeout.InfiniteTimeSpan };

    private readonly Dictionary<string, Texture> textureCaches = [];

    // Requests still running; the manager's end cancels them, so none outlives it.
    private readonly HashSet<CancellationTokenSource> inFlight = [];

    /// <summary>
    /// A GET of <paramref name="url"/>, or with <paramref name="isPost"/> a form POST of one field with an
    /// empty name whose value is the compact JSON of <paramref name="map"/> (empty for null). Without a
    /// callback nothing is sent. The time-out is in seconds; 0 or less means none.
    /// </summary>
    public void Send(string url, Action<bool, HttpDownloadHandler>? callback, int timeout, bool isPost, Dictionary<string, object?>? map)
    {
        if (callback is null)
            return;
        var form = isPost ? (map is null ? "" : SerializeUtil.ToJson(map)) : null;
        StartTask(Request(url, callback, timeout, form));
    }

    /// <summary>A cached URL answers at once; otherwise the download runs with <see cref="DefaultTimeout"/>.</summary>
    public void DownTexture(string url, Action<Texture?>? callback, bool isCache)
    {
        if (textureCaches.TryGetValue(url, out var cached))
        {
            callback?.Invoke(cached);
            return;
        }
        StartTask(TextureRequest(url, callback, isCache));
    }

    protected override void OnDestroyed()
    {
        foreach (var request in inFlight)
            request.Cancel();
        inFlight.Clear();
        base.OnDestroyed();
    }

    private IEnumerator Request(string url, Action<bool, HttpDownloadHandler> callback, int timeout, string? form)
    {
        HttpOutcome? outcome = null;
        foreach (var step in Fetch(url, form, timeout, result => outcome = result))
            yield return step;
        var body = Encoding.UTF8.GetString(outcome!.Body);
        var isError = true;
        if (outcome.Error is not null || outcome.Code != 200)
            LogUtil.LogError("[HttpMgr]" + url + " Error: " + outcome.Error + " Code: " + outcome.Code + " Text: " + body);
        else if (body == FailedBody)
            LogUtil.LogError("[HttpMgr]请求失败");
        else
            isError = false;
        using var handler = new HttpDownloadHandler(outcome.Body);
        callback(isError, handler);
    }

    private IEnumerator TextureRequest(string url, Action<Texture?>? callback, bool isCache)
    {
        HttpOutcome? outcome = null;
        foreach (var step in Fetch(url, null, DefaultTimeout, result => outcome = result))
            yield return step;
        if (outcome!.Error is { } error)
        {
            LogUtil.LogError("[HttpMgr]" + error);
            callback?.Invoke(null);
            yield break;
        }
        var texture = DownloadedTexture.Read(url, outcome.Body);
        callback?.Invoke(texture);
        if (texture is not null && isCache)
            textureCaches.TryAdd(url, texture);
    }

    // Steps once per frame until the request is done, then hands over its outcome.
    private IEnumerable<object?> Fetch(string url, string? form, int timeout, Action<HttpOutcome> done)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            done(HttpOutcome.Failed("Not an http or https address"));
            yield break;
        }
        using var cancel = new CancellationTokenSource();
        if (timeout > 0)
            cancel.CancelAfter(TimeSpan.FromSeconds(timeout));
        inFlight.Add(cancel);
        var request = Exchange(address, form, cancel.Token);
        while (!request.IsCompleted)
            yield return null;
        inFlight.Remove(cancel);
        done(request.Result);
    }

    private static async Task<HttpOutcome> Exchange(Uri address, string? form, CancellationToken cancel)
    {
        try
        {
            using var request = new HttpRequestMessage(form is null ? HttpMethod.Get : HttpMethod.Post, address);
            if (form is not null)
                request.Content = new FormUrlEncodedContent([new KeyValuePair<string, string>("", form)]);
            using var response = await Client.SendAsync(request, cancel).ConfigureAwait(false);
            var body = await response.Content.ReadAsByteArrayAsync(cancel).ConfigureAwait(false);
            var code = (int)response.StatusCode;
            // Statuses of 400 and up are the HTTP errors; others only fail the 200 rule of a request.
            var error = code >= 400 ? $"HTTP/1.1 {code} {response.ReasonPhrase}" : null;
            return new HttpOutcome(code, body, error);
        }
        catch (OperationCanceledException)
        {
            return HttpOutcome.Failed("Request timeout");
        }
        catch (HttpRequestException exception)
        {
            return HttpOutcome.Failed(exception.Message);
        }
    }
}
