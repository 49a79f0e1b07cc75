namespace PawnShop.Engine.Platform;

/// <summary>
/// Integer, float and string entries held in memory. With a path, changes are written behind to a
/// JSON file (atomically): <see cref="Tick"/> writes once the first unsaved change is
/// <see cref="WriteDelay"/> seconds old, and <see cref="Save"/> writes at once. Nothing is written
/// while nothing has changed. A file that is there but cannot be read now is never written over:
/// the store then lives in memory for the run.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>Short enough that a change is on disk within a second, long enough that a burst of sets is one write.</summary>
    public const double WriteDelay = 0.5;

    /// <summary>Far more than the few dozen entries the game keeps; a bigger file is not a store.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    private readonly Dictionary<string, object> _entries;
    private readonly Log _log;
    private double _lastTick;
    private double? _dirtySince;
    private bool _lastWriteFailed;
    private bool _readOnly;

    public PreferenceStore(string? path, Log log) : this(path, log, () => DateTime.Now) { }

    /// <summary>Where a data folder keeps its preference store.</summary>
    public static string PathIn(string dataFolder) => System.IO.Path.Combine(dataFolder, "preferences.json");

    /// <param name="clock">Stamps the name a damaged file is set aside under.</param>
    public PreferenceStore(string? path, Log log, Func<DateTime> clock) : this(path, log, clock, readOnly: false) { }

    private PreferenceStore(string? path, Log log, Func<DateTime> clock, bool readOnly)
    {
        Path = path;
        _log = log;
        _readOnly = readOnly;
        _entries = path is null ? [] : Load(path, clock);
    }

    /// <summary>A store that reads the file and never changes anything on disk, not even a damaged file.</summary>
    public static PreferenceStore ReadOnly(string path, Log log) => new(path, log, () => DateTime.Now, readOnly: true);

    /// <summary>The file the store lives in; null keeps it in memory only.</summary>
    public string? Path { get; }

    /// <summary>Why the file could not be read at start, when it could not; the store then never writes it.</summary>
    public string? Unreadable { get; private set; }

    /// <summary>Told the path the first time a write fails (after a success, again).</summary>
    public Action<string>? WriteFailed { get; set; }

    /// <summary>How many times the file has been written.</summary>
    public int WriteCount { get; private set; }

    public static PreferenceStore InMemory() => new(null, Log.Silent());

    public bool HasKey(string key) => _entries.ContainsKey(key);

    /// <summary>The keys of every entry held.</summary>
    public IReadOnlyCollection<string> Keys => _entries.Keys;

    public int GetInt(string key, int defaultValue = 0) => _entries.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => _entries.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue = "") => _entries.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Put(key, value);
    public void SetFloat(string key, float value) => Put(key, value);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(key, value);
    }

    public void DeleteKey(string key)
    {
        if (_entries.Remove(key)) MarkDirty();
    }

    public void DeleteAll()
    {
        if (_entries.Count == 0) return;
        _entries.Clear();
        MarkDirty();
    }

    /// <summary>Deletes every entry but those named, which keep their values and types.</summary>
    public void DeleteAllExcept(IReadOnlySet<string> kept)
    {
        var gone = _entries.Keys.Where(k => !kept.Contains(k)).ToList();
        if (gone.Count == 0) return;
        foreach (var key in gone) _entries.Remove(key);
        MarkDirty();
    }

    /// <summary>Writes pending changes now.</summary>
    public void Save()
    {
        if (_dirtySince is not null) Write();
    }

    /// <summary>
    /// Called once a frame with real seconds since start; writes pending changes when they are due.
    /// A change is dated by the last tick before it (the host's clock starts at zero).
    /// </summary>
    public void Tick(double now)
    {
        _lastTick = now;
        if (_dirtySince is { } since && now - since >= WriteDelay) Write();
    }

    private void Put(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_entries.TryGetValue(key, out var old) && SameEntry(old, value)) return;
        _entries[key] = value;
        MarkDirty();
    }

    // Floats compare by their bits, so 0 and -0 differ and NaN equals itself.
    private static bool SameEntry(object a, object b) => (a, b) switch
    {
        (int x, int y) => x == y,
        (float x, float y) => BitConverter.SingleToInt32Bits(x) == BitConverter.SingleToInt32Bits(y),
        (string x, string y) => x == y,
        _ => false,
    };

    private void MarkDirty()
    {
        if (Path is not null && !_readOnly) _dirtySince ??= _lastTick;
    }

    private void Write()
    {
        try
        {
            AtomicFile.WriteAllBytes(Path!, PreferenceFile.Serialize(_entries));
            WriteCount++;
            _dirtySince = null;
            _lastWriteFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Keep the changes and try again after another delay; say so once, not every half second.
            _dirtySince = _lastTick;
            if (!_lastWriteFailed)
            {
                _log.Error($"Could not write preference store \"{Path}\": {e.Message}");
                WriteFailed?.Invoke(Path!);
            }
            _lastWriteFailed = true;
        }
    }

    private Dictionary<string, object> Load(string path, Func<DateTime> clock)
    {
        if (!File.Exists(path) && !Directory.Exists(path)) return [];
        try
        {
            return PreferenceFile.Parse(BoundedFile.ReadAllBytes(path, MaxFileBytes));
        }
        catch (Exception e) when (e is FormatException or InvalidDataException && _readOnly)
        {
            _log.Error($"Preference store \"{path}\" is damaged and was not read: {e.Message}");
            return [];
        }
        catch (Exception e) when (e is FormatException or InvalidDataException)
        {
            SetAside(path, clock(), e.Message);
            return [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            KeepOffDisk(path, e.Message);
            return [];
        }
    }

    private void SetAside(string path, DateTime now, string reason)
    {
        if (DamagedFile.TrySetAside(path, now, out var aside))
            _log.Error($"Preference store \"{path}\" is damaged and was set aside as \"{aside}\": {reason}");
        else KeepOffDisk(path, $"it is damaged ({reason}) and could not be set aside: {aside}");
    }

    private void KeepOffDisk(string path, string reason)
    {
        _readOnly = true;
        Unreadable = reason;
        _log.Error($"Preference store \"{path}\" could not be read and is left as it is; settings are not saved this run: {reason}");
    }
}
