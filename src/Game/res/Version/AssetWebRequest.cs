using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// One plain HTTP GET of the update flow, polled by a frame-stepped task through <see cref="Wait"/>.
/// It succeeded when there was no network or HTTP error and the response code is 200.
/// </summary>
public sealed class AssetWebRequest
{
    private static readonly HttpClient Client = new() { Timeout = TimeSpan.FromSeconds(60) };

    public readonly string url;

    private readonly Task task;

    private AssetWebRequest(string url)
    {
        this.url = url;
        task = Run();
        Wait = Railtown.Engine.Wait.While(() => !task.IsCompleted);
    }

    /// <summary>Resumes the waiting task in the first frame after the request ended.</summary>
    public Wait Wait { get; }

    public bool isDone => task.IsCompleted;

    /// <summary>The network or HTTP error, or null.</summary>
    public string? error { get; private set; }

    public long responseCode { get; private set; }

    public byte[] data { get; private set; } = [];

    public string text => System.Text.Encoding.UTF8.GetString(data);

    public bool IsSuccess => error is null && responseCode == 200;

    public static AssetWebRequest Get(string url) => new(url);

    private async Task Run()
    {
        try
        {
            using var response = await Client.GetAsync(url).ConfigureAwait(false);
            responseCode = (long)response.StatusCode;
            data = await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                error = "HTTP/1.1 " + responseCode + " " + response.ReasonPhrase;
        }
        catch (Exception exception) when (exception is HttpRequestException or TaskCanceledException or InvalidOperationException or UriFormatException)
        {
            error = exception.Message;
        }
    }
}
