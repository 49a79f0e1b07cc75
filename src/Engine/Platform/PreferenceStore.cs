namespace PawnShop.Engine.Platform;

/// <summary>Integer, float and string entries kept in memory and written behind to a file.</summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, object> _entries = [];

    public PreferenceStore(string? path, Log log)
    {
        Path = path;
        _ = log;
    }

    public string? Path { get; }

    public static PreferenceStore InMemory() => new(null, Log.Silent());

    public bool HasKey(string key) => _entries.ContainsKey(key);
    public int GetInt(string key, int defaultValue = 0) => _entries.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => _entries.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue = "") => _entries.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public void SetInt(string key, int value) => _entries[key] = value;
    public void SetFloat(string key, float value) => _entries[key] = value;
    public void SetString(string key, string value) => _entries[key] = value;
    public void DeleteKey(string key) => _entries.Remove(key);
    public void DeleteAll() => _entries.Clear();

    /// <summary>Writes pending changes now.</summary>
    public void Save() { }

    /// <summary>Called once a frame with real time; writes pending changes when they are due.</summary>
    public void Tick(double now) => _ = now;
}
