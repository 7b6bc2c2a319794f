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
    // Null for a store in memory.
    private readonly string? filePath;

    // Null for a store in memory, and for a durable one whose damaged file could not be replaced yet.
    private KeyValueFile? file;

    // Set while the file may lack entries (a damaged one was given up): the next write is all of memory.
    private bool writeEverything;
    private bool deleteAllPending;
    private bool commitFailing;
    private bool disposed;

    private KeyValueStore(KeyValueFile? file, Dictionary<string, StoredValue> entries)
    {
        this.file = file;
        filePath = file?.FilePath;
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

    /// <summary>
    /// Stores the text of <paramref name="number"/> in <paramref name="format"/> (invariant culture), read
    /// back with <see cref="GetString"/> like any text. The text is only made when read, and the file is
    /// written from the number: a value that changes every frame costs no garbage.
    /// </summary>
    public void SetNumberText(string key, double number, string format)
    {
        ArgumentNullException.ThrowIfNull(format);
        Set(key, StoredValue.OfNumberText(number, format));
    }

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

    /// <summary>Whether changes are waiting that the last commit could not write: the file is failing.</summary>
    public bool HasUnsavedChanges => pending.Count > 0 || deleteAllPending;

    /// <summary>Writes the pending changes now rather than at the end of the frame.</summary>
    public void Save() => Commit();

    /// <summary>
    /// Writes every pending change in one transaction. On failure it logs an error and keeps the changes
    /// for the next commit to retry; it never throws for a failed write. A file found damaged is moved
    /// aside and everything in memory is written to a fresh one.
    /// </summary>
    internal void Commit()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (pending.Count == 0 && !deleteAllPending)
            return;
        if (filePath is not null && !TryWrite(filePath))
            return;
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
        if (filePath is null)
            return;
        if (HasUnsavedChanges)
            EngineLog.Error($"Key/value store '{filePath}' closed with changes that could not be saved.");
        file?.Dispose();
    }

    private bool TryWrite(string path)
    {
        try
        {
            // A file given up for damage is opened again, or moved aside if it is still in the way.
            file ??= KeyValueFile.Open(path, new Dictionary<string, StoredValue>(StringComparer.Ordinal));
            if (writeEverything)
                file.Write(deleteAllFirst: true, entries);
            else
                file.Write(deleteAllPending, pending);
            writeEverything = false;
        }
        catch (SqliteException ex) when (file is not null && KeyValueFile.IsCorrupt(ex))
        {
            // Retrying a damaged file fails for ever, and the next run would read the same damage.
            file.Dispose();
            file = null;
            writeEverything = true;
            try
            {
                file = KeyValueFile.Replace(path, ex.Message, entries);
                writeEverything = false;
            }
            catch (IOException replaceError)
            {
                return Failed(path, replaceError.Message);
            }
        }
        catch (Exception ex) when (ex is SqliteException or IOException)
        {
            return Failed(path, ex.Message);
        }
        if (commitFailing)
            EngineLog.Log($"Saved key/value store '{path}' after failed attempts.");
        commitFailing = false;
        return true;
    }

    private bool Failed(string path, string reason)
    {
        // Once per run of failures: the frame loop retries every frame.
        if (!commitFailing)
            EngineLog.Error($"Could not save key/value store '{path}', will retry: {reason}");
        commitFailing = true;
        return false;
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
