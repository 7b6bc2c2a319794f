namespace Brambleket;

/// <summary>Streams a download into a file as its chunks arrive; nothing is kept in memory.</summary>
public sealed class ToFileDownloadHandler : IDisposable
{
    public readonly string filepath;

    private readonly byte[] buffer;
    private FileStream? fileStream;
    private int expected = -1;
    private int received;
    private bool canceled;

    public ToFileDownloadHandler(byte[] buffer, string filepath)
    {
        this.buffer = buffer;
        this.filepath = filepath;
        fileStream = new FileStream(filepath, FileMode.Create, FileAccess.Write);
    }

    /// <summary>The receive buffer the request fills before each chunk is handed over.</summary>
    public byte[] Buffer => buffer;

    public int Received => received;

    /// <summary>Always null: the data went to the file.</summary>
    public byte[]? Data => null;

    /// <summary>Refuses an empty chunk; appends the rest unless canceled.</summary>
    public bool ReceiveData(byte[]? data, int dataLength)
    {
        if (data is null || dataLength <= 0)
            return false;
        received += dataLength;
        if (!canceled)
            fileStream?.Write(data, 0, dataLength);
        return true;
    }

    public void ReceiveContentLength(int contentLength) => expected = contentLength;

    /// <summary>0 until a length is known (an announced length of 0 too, which has no share to give).</summary>
    public float GetProgress() => expected <= 0 ? 0f : (float)received / expected;

    public void CompleteContent() => Close();

    public void Cancel()
    {
        canceled = true;
        Close();
        File.Delete(filepath);
    }

    public void Dispose() => Close();

    private void Close()
    {
        fileStream?.Dispose();
        fileStream = null;
    }
}
