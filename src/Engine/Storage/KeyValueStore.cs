using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;

namespace Railtown.Engine;

/// <summary>
/// Int, float and string values by key, kept in memory and saved to a SQLite file. Gets and sets only
/// touch memory; changes are written by <see cref="Commit"/>, which the frame loop calls at the end of
/// every frame, so a crash loses at most the changes of the current frame.
/// Main thread only: nothing here is locked.
/// </summary>
public sealed class KeyValueStore : IDisposable
{
    private readonly Dictionary<string, StoredValue> entries;

    // Changes since the last commit, by key; a default value is a deletion. Written after the delete of
    // every row when deleteAllPending is set.
    private readonly Dictionary<string, StoredValue> pending = new(StringComparer.Ordinal);
    private readonly KeyValueFile? file;
    private bool deleteAllPending;
    private bool commitFailing;
    private bool disposed;

    private KeyValueStore(KeyValueFile? file, Dictionary<string, StoredValue> entries)
    {
        this.file = file;
        this.entries = entries;
    }

    /// <summary>The store of the current engine run.</summary>
    public static KeyValueStore Current => Runtime.Current.Store;

    /// <summary>A store that keeps nothing once it is gone.</summary>
    public static KeyValueStore InMemory() => new(null, new(StringComparer.Ordinal));

    /// <summary>
    /// Opens the store at <paramref name="filePath"/>, creating the folder and the file as needed, and
    /// loads all of it. A file that is not a valid store is moved aside and the store starts empty.
    /// </summary>
    /// <exception cref="IOException">The file cannot be opened or created.</exception>
    public static KeyValueStore Open(string filePath)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        var entries = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        var file = KeyValueFile.Open(filePath, entries);
        return new KeyValueStore(file, entries);
    }

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, ValueKind.Int, out var value) ? (int)value.Number : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, ValueKind.Float, out var value) ? (float)value.Number : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, ValueKind.String, out var value) ? value.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, StoredValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, StoredValue.Of(value));

    /// <summary>Stores <paramref name="value"/>; null is stored as the empty string.</summary>
    public void SetString(string key, string? value) => Set(key, StoredValue.Of(value ?? ""));

    /// <summary>Whether the key holds a value, of any type.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        return entries.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        if (entries.Remove(key))
            pending[key] = default;
    }

    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (entries.Count == 0)
            return;
        entries.Clear();
        pending.Clear();
        deleteAllPending = true;
    }

    /// <summary>Writes the pending changes now rather than at the end of the frame.</summary>
    public void Save() => Commit();

    /// <summary>
    /// Writes every pending change in one transaction. On failure it logs an error and keeps the changes
    /// for the next commit to retry; it never throws for a failed write.
    /// </summary>
    internal void Commit()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (pending.Count == 0 && !deleteAllPending)
            return;

        if (file is not null)
        {
            try
            {
                file.Write(deleteAllPending, pending);
            }
            catch (SqliteException ex)
            {
                // Once per run of failures: the frame loop retries every frame.
                if (!commitFailing)
                    EngineLog.Error($"Could not save key/value store '{file.FilePath}', will retry: {ex.Message}");
                commitFailing = true;
                return;
            }
            if (commitFailing)
                EngineLog.Log($"Saved key/value store '{file.FilePath}' after failed attempts.");
            commitFailing = false;
        }
        pending.Clear();
        deleteAllPending = false;
    }

    /// <summary>Commits what is pending and closes the file.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        Commit();
        disposed = true;
        if (file is null)
            return;
        if (pending.Count > 0 || deleteAllPending)
            EngineLog.Error($"Key/value store '{file.FilePath}' closed with changes that could not be saved.");
        file.Dispose();
    }

    private bool TryGet(string key, ValueKind kind, out StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        return entries.TryGetValue(key, out value) && value.Kind == kind;
    }

    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(entries, key, out var existed);
        if (existed && slot.SameAs(value))
            return;
        slot = value;
        pending[key] = value;
    }
}
