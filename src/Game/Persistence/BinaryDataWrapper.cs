namespace com.zelvo.core;

/// <summary>
/// What the binary data file holds: every persisted value under its key, in the order the keys
/// were first registered, addressable by key and by position.
/// </summary>
public sealed partial class BinaryDataWrapper : INrbfObject<BinaryDataWrapper>
{
    /// <summary>Values are bool, int, float, double, string or date-time, never null.</summary>
    public OrderedDictionary<string, object> keyedValues = new(StringComparer.Ordinal);

    /// <summary>True for the types a value may have.</summary>
    internal static bool Holds(object value) => value is bool or int or float or double or string or DateTime;
}
