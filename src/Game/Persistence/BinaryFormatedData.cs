using PawnShop.Game.Core;
using System.Globalization;

namespace com.zelvo.core;

/// <summary>
/// The binary data file's table and the binding of values to its entries. The file is read when
/// the first value registers (the read finishes inside that call), and written whole at snapshots.
/// Each game has its own table.
/// </summary>
public static class BinaryFormatedData
{
    private const string _fileName = "binaryDataWrapper";
    private const string _fileExtension = "bd";
    /// <summary>The file's name in the data folder.</summary>
    internal const string FileName = _fileName + "." + _fileExtension;

    private static readonly PerGame<Table> Tables = new(() => new Table());

    private static Table S => Tables.Value;

    /// <summary>Binds the value to its key's entry now, or as soon as the file has been read.</summary>
    public static void RegisterInBinaryData<T>(BinaryData<T> binaryData)
    {
        if (S._isInitialDataLoaded)
        {
            PassRetrivedData(binaryData);
            return;
        }
        S._queueOfBinaryDataToBeRetrived.Enqueue(() => PassRetrivedData(binaryData));
        if (S._isDataLoadingProcessOnGoing) return;
        S._isDataLoadingProcessOnGoing = true;
        SaveLoadOperation.LoadData<BinaryDataWrapper>(OnDataLoadFailed, OnDataLoadSucceed, OnDataLeftInPlace, _fileName, _fileExtension);
    }

    /// <summary>The value of entry <paramref name="index"/> as a T; <paramref name="fallback"/> when it does not convert.</summary>
    public static T GetData<T>(int index, T fallback)
    {
        var (key, stored) = S.rawBinaryData.keyedValues.GetAt(index);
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
    public static void SetData<T>(int index, T value) => S.rawBinaryData.keyedValues.SetAt(index, Storable(value));

    /// <summary>Writes the whole table to the file.</summary>
    public static void SaveDataSnapshot()
    {
        // Before the first registration no file was read: an empty table written now would erase the stored values.
        if (!S._isInitialDataLoaded || S._isFileLeftInPlace) return;
        SaveLoadOperation.SaveData(S.rawBinaryData, () => CoreDebugger.Debug.Log(SavedDataLogLines.DataSaved), _fileName, _fileExtension);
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
        S._isFileLeftInPlace = true;
        OnDataLoadSucceed(new BinaryDataWrapper());
    }

    private static void OnDataLoadSucceed(BinaryDataWrapper wrapper)
    {
        S.rawBinaryData = wrapper;
        S._isInitialDataLoaded = true;
        S._isDataLoadingProcessOnGoing = false;
        while (S._queueOfBinaryDataToBeRetrived.TryDequeue(out var bind)) bind();
    }

    // A key seen for the first time gets a new entry at the end, holding the value's default.
    private static void PassRetrivedData<T>(BinaryData<T> binaryData)
    {
        var key = binaryData.GetKey();
        var index = S.rawBinaryData.keyedValues.IndexOf(key);
        if (index < 0)
        {
            S.rawBinaryData.keyedValues.Add(key, Storable(binaryData.GetInitializedValue()));
            index = S.rawBinaryData.keyedValues.Count - 1;
        }
        binaryData.SetIndexOfBinaryDataWrapper(index);
        binaryData.SetData(GetData(index, binaryData.GetInitializedValue()));
    }

    // Only a string can be null among the types a value may have; the file keeps it as empty text.
    private static object Storable<T>(T value) => value ?? (object)"";

    private sealed class Table
    {
        public BinaryDataWrapper rawBinaryData = new();
        public bool _isInitialDataLoaded;
        public bool _isDataLoadingProcessOnGoing;
        // Set when a file is there that could be neither read nor moved aside: the table then lives in memory only.
        public bool _isFileLeftInPlace;
        // One queue for every type, in registration order, so no value registered before the load stays unbound.
        public readonly Queue<Action> _queueOfBinaryDataToBeRetrived = new();
    }
}
