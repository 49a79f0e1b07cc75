using System.Globalization;

namespace Kestrum;

/// <summary>The settings' fixed log lines, word for word: log readers and tests look for them.</summary>
internal static class HardDataLogLines
{
    public const string UndefinedType = "Undefined setting type!!!";
    public const string SavingUndefined = "Pref saving not defined for this type";
    public const string LoadingUndefined = "Pref loading not defined for this type";

    public static string DuplicateKey(string key) => string.Format(CultureInfo.InvariantCulture, "Duplicate keys: {0}!", key);

    public static string StoredDate(DateTime date) => "the date data from player pref: " + date.ToString(CultureInfo.InvariantCulture);
}
