using System.Globalization;

namespace com.zelvo.core;

/// <summary>
/// How doubles and date-times are kept as preference text: written invariant in round-trip form,
/// read invariant first and then in the current culture, so text written before a culture change still reads.
/// </summary>
internal static class StoredText
{
    public static string Of(double value) => value.ToString("R", CultureInfo.InvariantCulture);

    public static string Of(DateTime value) => value.ToString("O", CultureInfo.InvariantCulture);

    // No thousands separators: "1,5" must not read as 15 in the invariant culture.
    public static bool TryRead(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value)
        || double.TryParse(text, NumberStyles.Float, CultureInfo.CurrentCulture, out value);

    // Only the exact round-trip form counts as invariant: a lenient invariant parse would read an old "07.03.2024" as July.
    public static bool TryRead(string text, out DateTime value) =>
        DateTime.TryParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out value)
        || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out value);
}
