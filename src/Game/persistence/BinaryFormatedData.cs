using System.Globalization;

namespace com.zelvo.core;

/// <summary>
/// The binary data file's table and the binding of values to its entries. The file is read when
/// the first value registers (the read finishes inside that call), and written whole at snapshots.
/// All state is process-wide: one table for the whole game.
/// </summary>
public static class BinaryFormatedData
{
    private const string _fileName = "binaryDataWrapper";
    private const string _fileExtension = "bd";

    private static BinaryDataWrapper rawBinaryData = new();
    private static bool _isInitialDataLoaded;
    private static bool _isDataLoadingProcessOnGoing;
    // Set when a file is there that could be neither read nor moved aside: the table then lives in memory only.
    private static bool _isFileLeftInPlace;
    // One queue for every type, in registration order, so no value registered before the load stays unbound.
    private static readonly Queue<Action> _queueOfBinaryDataToBeRetrived = new();

    /// <summary>Binds the value to its key's entry now, or as soon as the file has been read.</summary>
    public static void RegisterInBinaryData<T>(BinaryData<T> binaryData)
    {
        if (_isInitialDataLoaded)
        {
            PassRetrivedData(binaryData);
            return;
        }
        _queueOfBinaryDataToBeRetrived.Enqueue(() => PassRetrivedData(binaryData));
        if (_isDataLoadingProcessOnGoing) return;
        _isDataLoadingProcessOnGoing = true;
        SaveLoadOperation.LoadData<BinaryDataWrapper>(OnDataLoadFailed, OnDataLoadSucceed, OnDataLeftInPlace, _fileName, _fileExtension);
    }

    /// <summary>The value of entry <paramref name="index"/> as a T; <paramref name="fallback"/> when it does not convert.</summary>
    public static T GetData<T>(int index, T fallback)
    {
        var (key, stored) = rawBinaryData.keyedValues.GetAt(index);
        if (stored is T value) return value;
        try
        {
            return (T)Convert.ChangeType(stored, typeof(T), CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException)
        {
            CoreDebugger.Debug.LogError($"Binary data \"{key}\" holds {Convert.ToString(stored, CultureInfo.InvariantCulture)}, which is no {typeof(T).Name}; using {Convert.ToString(fallback, CultureInfo.InvariantCulture)}");
            return fallback;
        }
    }

    /// <summary>Replaces the value of entry <paramref name="index"/> in memory; the disk sees it at the next snapshot.</summary>
    public static void SetData<T>(int index, T value) => rawBinaryData.keyedValues.SetAt(index, Storable(value));

    /// <summary>Writes the whole table to the file.</summary>
    public static void SaveDataSnapshot()
    {
        // Before the first registration no file was read: an empty table written now would erase the stored values.
        if (!_isInitialDataLoaded || _isFileLeftInPlace) return;
        SaveLoadOperation.SaveData(rawBinaryData, () => CoreDebugger.Debug.Log(SavedDataLogLines.DataSaved), _fileName, _fileExtension);
    }

    /// <summary>Back to the state of a new process: nothing read, nothing bound.</summary>
    internal static void ResetGlobals()
    {
        rawBinaryData = new BinaryDataWrapper();
        _isInitialDataLoaded = false;
        _isDataLoadingProcessOnGoing = false;
        _isFileLeftInPlace = false;
        _queueOfBinaryDataToBeRetrived.Clear();
    }

    private static void OnDataLoadFailed()
    {
        CoreDebugger.Debug.LogError(SavedDataLogLines.BinaryDataMissing);
        var empty = new BinaryDataWrapper();
        var written = false;
        SaveLoadOperation.SaveData(empty, () => written = true, _fileName, _fileExtension);
        // Read back what was written; should that fail again, the values start from the empty table rather than loop.
        if (written) SaveLoadOperation.LoadData<BinaryDataWrapper>(() => OnDataLoadSucceed(empty), OnDataLoadSucceed, OnDataLeftInPlace, _fileName, _fileExtension);
        else OnDataLoadSucceed(empty);
    }

    private static void OnDataLeftInPlace()
    {
        _isFileLeftInPlace = true;
        OnDataLoadSucceed(new BinaryDataWrapper());
    }

    private static void OnDataLoadSucceed(BinaryDataWrapper wrapper)
    {
        rawBinaryData = wrapper;
        _isInitialDataLoaded = true;
        _isDataLoadingProcessOnGoing = false;
        while (_queueOfBinaryDataToBeRetrived.TryDequeue(out var bind)) bind();
    }

    // A key seen for the first time gets a new entry at the end, holding the value's default.
    private static void PassRetrivedData<T>(BinaryData<T> binaryData)
    {
        var key = binaryData.GetKey();
        var index = rawBinaryData.keyedValues.IndexOf(key);
        if (index < 0)
        {
            rawBinaryData.keyedValues.Add(key, Storable(binaryData.GetInitializedValue()));
            index = rawBinaryData.keyedValues.Count - 1;
        }
        binaryData.SetIndexOfBinaryDataWrapper(index);
        binaryData.SetData(GetData(index, binaryData.GetInitializedValue()));
    }

    // Only a string can be null among the types a value may have; the file keeps it as empty text.
    private static object Storable<T>(T value) => value ?? (object)"";
}
