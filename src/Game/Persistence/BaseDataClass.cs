using System.Globalization;
using static com.zelvo.core.CoreEnums;

namespace com.zelvo.core;

/// <summary>A value of type T bound to a key, with listeners told of every set.</summary>
public abstract class BaseDataClass<T>
{
    protected readonly string _key;
    protected DataTypeForSavingData _dataType;

    protected BaseDataClass(string key) => _key = key;

    protected event Action<T>? OnValueChangedEvent;

    public abstract void SetData(T value);

    public abstract T GetData();

    /// <summary>Picks the storage kind for T; false, with an error line, when T cannot be stored.</summary>
    public bool AssigningDataType(T t_Value)
    {
        _dataType = KindOf(typeof(T));
        if (_dataType != DataTypeForSavingData.UNDEFINED) return true;
        CoreDebugger.Debug.LogError(SavedDataLogLines.InvalidDataType(Convert.ToString(t_Value, CultureInfo.InvariantCulture)));
        return false;
    }

    public string GetKey() => _key;

    public void InvokeOnValueChangedEvent(T value) => OnValueChangedEvent?.Invoke(value);

    private static DataTypeForSavingData KindOf(Type type) =>
        type == typeof(bool) ? DataTypeForSavingData.DATA_TYPE_BOOL
        : type == typeof(int) ? DataTypeForSavingData.DATA_TYPE_INT
        : type == typeof(float) ? DataTypeForSavingData.DATA_TYPE_FLOAT
        : type == typeof(double) ? DataTypeForSavingData.DATA_TYPE_DOUBLE
        : type == typeof(string) ? DataTypeForSavingData.DATA_TYPE_STRING
        : type == typeof(DateTime) ? DataTypeForSavingData.DATA_TYPE_DATETIME
        : DataTypeForSavingData.UNDEFINED;
}
