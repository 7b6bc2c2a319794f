using System.Text;

namespace Brambleket;

/// <summary>
/// The body of one HTTP response. It lives only while its callback runs: the request is disposed right
/// after, and a read after that fails, so a callback must take what it needs before it returns.
/// </summary>
public sealed class HttpDownloadHandler : IDisposable
{
    private byte[]? body;

    public HttpDownloadHandler(byte[] body) => this.body = body;

    public byte[] data => body ?? throw new ObjectDisposedException(nameof(HttpDownloadHandler), "The request ended with its callback.");

    /// <summary>The body as UTF-8 text.</summary>
    public string text => Encoding.UTF8.GetString(data);

    public void Dispose() => body = null;
}
