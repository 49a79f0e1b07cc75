using System.Globalization;
using PawnShop.Engine.Platform;
using PawnShop.Game.Core;

namespace Kestrum;

/// <summary>
/// A setting or counter in the preference store with a copy in memory: the store is read once,
/// when built, and written on every set. Building never writes.
/// </summary>
public sealed class HardData<T>
{
    private const string DateSeparator = "##";

    private enum SettingTypes { _bool = 0, _int = 1, _float = 2, _string = 3, _dateTime = 4, _UNDEFINEDTYPE = 5 }

    // One set per T and game: a reset reaches every key this game built for this type, and another game builds the same settings afresh.
    private static readonly PerGame<HashSet<string>> KeysOfGame = new(() => []);

    private readonly string savedKey;
    private readonly SettingTypes type;
    private T localValue;

    public HardData(string Key, T initValue)
    {
        type = TypeOf(typeof(T));
        if (type == SettingTypes._UNDEFINEDTYPE) Log.Error(HardDataLogLines.UndefinedType);
        savedKey = Key;
        if (!KeysOfGame.Value.Add(Key)) Log.Warning(HardDataLogLines.DuplicateKey(Key));
        localValue = initValue;
        if (Preferences.HasKey(Key)) Load();
    }

    private static PreferenceStore Preferences => GamePlatform.Preferences;
    private static Log Log => GamePlatform.Log;

    /// <summary>The copy in memory; setting it writes the store at once.</summary>
    public T value
    {
        get => localValue;
        set
        {
            localValue = value;
            Save();
        }
    }

    public static implicit operator T(HardData<T> data) => data.value;

    public string GetKey() => savedKey;

    /// <summary>Deletes the stored entry of every key built for this T; live copies keep their values.</summary>
    public static void ResetAllHardData()
    {
        foreach (var key in KeysOfGame.Value) Preferences.DeleteKey(key);
    }

    private static SettingTypes TypeOf(Type t) =>
        t == typeof(bool) ? SettingTypes._bool
        : t == typeof(int) ? SettingTypes._int
        : t == typeof(float) ? SettingTypes._float
        : t == typeof(string) ? SettingTypes._string
        : t == typeof(DateTime) ? SettingTypes._dateTime
        : SettingTypes._UNDEFINEDTYPE;

    private void Save()
    {
        object? boxed = localValue;
        switch (type)
        {
            case SettingTypes._bool: Preferences.SetInt(savedKey, (bool)boxed! ? 1 : 0); break;
            case SettingTypes._int: Preferences.SetInt(savedKey, (int)boxed!); break;
            case SettingTypes._float: Preferences.SetFloat(savedKey, (float)boxed!); break;
            case SettingTypes._string: Preferences.SetString(savedKey, (string?)boxed ?? ""); break;
            case SettingTypes._dateTime: Preferences.SetString(savedKey, DateText((DateTime)boxed!)); break;
            default: Log.Error(HardDataLogLines.SavingUndefined); break;
        }
    }

    private void Load()
    {
        switch (type)
        {
            case SettingTypes._bool: localValue = As(Preferences.GetInt(savedKey) != 0); break;
            case SettingTypes._int: localValue = As(Preferences.GetInt(savedKey)); break;
            case SettingTypes._float: localValue = As(Preferences.GetFloat(savedKey)); break;
            case SettingTypes._string: localValue = As(Preferences.GetString(savedKey)); break;
            case SettingTypes._dateTime: LoadDate(); break;
            default: Log.Error(HardDataLogLines.LoadingUndefined); break;
        }
    }

    private void LoadDate()
    {
        var text = Preferences.GetString(savedKey);
        if (ParseDate(text) is not { } date)
        {
            Log.Error($"Stored date \"{text}\" under \"{savedKey}\" is not a valid date-time; keeping {Convert.ToString(localValue, CultureInfo.InvariantCulture)}");
            return;
        }
        localValue = As(date);
        Log.Warning(HardDataLogLines.StoredDate(date));
    }

    private static T As(object stored) => (T)stored;

    // Whole seconds only: fractions of a second are not kept.
    private static string DateText(DateTime d) =>
        string.Join(DateSeparator, new[] { d.Year, d.Month, d.Day, d.Hour, d.Minute, d.Second }.Select(n => n.ToString(CultureInfo.InvariantCulture)));

    // A part that does not parse counts as 0; numbers that make no date-time leave the text unreadable.
    private static DateTime? ParseDate(string text)
    {
        var parts = text.Split(DateSeparator);
        if (parts.Length < 6) return null;
        var n = parts.Take(6).Select(p => int.TryParse(p, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0).ToArray();
        try
        {
            return new DateTime(n[0], n[1], n[2], n[3], n[4], n[5]);
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }
}
