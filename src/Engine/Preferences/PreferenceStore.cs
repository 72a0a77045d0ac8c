using System.Text.Json;
using GameEngine.App;
using GameEngine.Files;
using GameEngine.Time;

namespace GameEngine.Preferences;

/// <summary>
/// The application's private key-value store of integers and strings, kept as one JSON object in
/// the persistent data folder. Reads never fail: an absent key, or a key that holds the other kind
/// of value, gives the caller's default. Changes reach the disk only through <see cref="Save"/>,
/// which replaces the file atomically. The file is read on first use; a file that cannot be read is
/// moved aside (logged once) and the store starts empty.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>The file's name inside the persistent data folder.</summary>
    public const string FileName = "preferences.json";

    /// <summary>
    /// The largest file the store reads. A real one holds a few hundred short keys (tens of kilobytes);
    /// anything far past that is not this store's and is moved aside without being read.
    /// </summary>
    public const int MaxFileBytes = 1 << 20;

    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);
    private readonly Log log;
    private readonly IWallClock clock;
    private readonly BackgroundFileWriter writer;
    private readonly Action<Exception> saveFailed;
    private bool loaded;
    private bool dirty;

    /// <summary>A store in <paramref name="folder"/> whose saves <paramref name="writer"/> puts on disk.</summary>
    public PreferenceStore(string folder, Log log, IWallClock clock, BackgroundFileWriter writer)
    {
        FilePath = Path.Combine(folder, FileName);
        this.log = log;
        this.clock = clock;
        this.writer = writer;
        saveFailed = OnSaveFailed;
    }

    /// <summary>Where the store lives on disk.</summary>
    public string FilePath { get; }

    public bool HasKey(string key) => Values.ContainsKey(key);

    /// <summary>The stored integer, or <paramref name="defaultValue"/> when the key is absent or holds a string.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var value) && value.Text is null ? value.Number : defaultValue;

    /// <summary>The stored string, or <paramref name="defaultValue"/> when the key is absent or holds an integer.</summary>
    public string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var value) && value.Text is not null ? value.Text : defaultValue;

    public void SetInt(string key, int value) => Put(key, new PreferenceValue(value, null));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(key, new PreferenceValue(0, value));
    }

    public void DeleteKey(string key) => dirty |= Values.Remove(key);

    /// <summary>Adds every stored key to <paramref name="keys"/>, in no set order: a snapshot, so keys may be deleted while it is walked.</summary>
    public void CopyKeysTo(List<string> keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        keys.AddRange(Values.Keys);
    }

    /// <summary>Erases every key; the erasure reaches the disk with the next <see cref="Save"/>.</summary>
    public void DeleteAll()
    {
        Values.Clear();
        dirty = true;
    }

    /// <summary>
    /// Writes the store to disk, on the engine's background writer, when it changed since it was read or
    /// last saved. A failed write is logged (on the main thread) and leaves the previous file in place;
    /// the values stay in memory and a later save tries again.
    /// </summary>
    public void Save()
    {
        if (!dirty)
        {
            return;
        }

        writer.WriteAllBytes(FilePath, Encode(), saveFailed);
        dirty = false;
    }

    private Dictionary<string, PreferenceValue> Values
    {
        get
        {
            if (!loaded)
            {
                Load();
                loaded = true;
            }

            return values;
        }
    }

    private void Put(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Values[key] = value;
        dirty = true;
    }

    private void Load()
    {
        // Another store on this folder may still be writing the file.
        writer.Flush();
        if (!File.Exists(FilePath))
        {
            return;
        }

        byte[] bytes;
        try
        {
            bytes = SafeFile.ReadAllBytes(FilePath, MaxFileBytes);
        }
        catch (InvalidDataException error)
        {
            SetAside(error.Message);
            return;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Error($"Preferences at '{FilePath}' could not be read ({error.Message}); using defaults.");
            return;
        }

        // The whole file decodes before any value is kept, so a file that fails half-way leaves no half of it behind.
        var decoded = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        try
        {
            Decode(bytes, decoded);
        }
        catch (Exception error) when (error is JsonException or InvalidDataException or InvalidOperationException or ArgumentException)
        {
            // Invalid UTF-8 in a name or a lone surrogate escape in a string only shows when the text is taken
            // out of the document, as an InvalidOperationException: it is as unreadable as broken JSON.
            SetAside(error.Message);
            return;
        }

        foreach (var (key, value) in decoded)
        {
            values[key] = value;
        }
    }

    private static void Decode(byte[] bytes, Dictionary<string, PreferenceValue> decoded)
    {
        using var document = JsonDocument.Parse(bytes);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("the file does not hold one JSON object");
        }

        foreach (var property in document.RootElement.EnumerateObject())
        {
            var element = property.Value;
            if (element.ValueKind == JsonValueKind.String)
            {
                decoded[property.Name] = new PreferenceValue(0, element.GetString()!);
            }
            else if (element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var number))
            {
                decoded[property.Name] = new PreferenceValue(number, null);
            }

            // Anything else was not written by this store; it is dropped rather than guessed at.
        }
    }

    private byte[] Encode()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values)
            {
                if (value.Text is not null)
                {
                    writer.WriteString(key, value.Text);
                }
                else
                {
                    writer.WriteNumber(key, value.Number);
                }
            }

            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    private void OnSaveFailed(Exception error)
    {
        if (error is not (IOException or UnauthorizedAccessException))
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(error);
        }

        dirty = true;
        log.Error($"Preferences not saved to '{FilePath}': {error.Message}");
    }

    // Keeping the unreadable file lets a player (or a developer) recover it; the next save starts a new one.
    private void SetAside(string reason)
    {
        try
        {
            var kept = SafeFile.MoveAside(FilePath, clock.LocalNow);
            log.Warning($"Preferences at '{FilePath}' could not be read ({reason}); kept as '{Path.GetFileName(kept)}', using defaults.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Error($"Preferences at '{FilePath}' could not be read ({reason}) nor moved aside ({error.Message}); using defaults.");
        }
    }
}
