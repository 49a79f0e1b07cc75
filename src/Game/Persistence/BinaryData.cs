namespace com.zelvo.core;

/// <summary>
/// A persisted value kept in the binary data file's table. It is bound to its key's entry once,
/// when the file has been read; from then on reads and writes go to the table in memory, and the
/// table reaches the disk only at snapshots.
/// </summary>
public sealed class BinaryData<T> : BaseDataClass<T>
{
    private readonly T _intializedValue;
    private int _indexOnBinaryDataWrapper = -1;

    /// <param name="value">The default, used when the table has no entry for the key.</param>
    /// <param name="OnValueChanged">Becomes a listener; it is called once at binding with the stored value.</param>
    public BinaryData(string key, T value, Action<T>? OnValueChanged = null) : base(key)
    {
        _intializedValue = value;
        if (OnValueChanged is not null) OnValueChangedEvent += OnValueChanged;
        // A type the file cannot hold is never bound: it reads as its default and ignores every set.
        if (AssigningDataType(value)) BinaryFormatedData.RegisterInBinaryData(this);
    }

    /// <summary>Adds a listener and calls it at once with the current value.</summary>
    public void RegisterOnValueChangedEvent(Action<T>? OnValueChanged)
    {
        if (OnValueChanged is null) return;
        OnValueChangedEvent += OnValueChanged;
        OnValueChanged(GetData());
    }

    public void SetIndexOfBinaryDataWrapper(int index) => _indexOnBinaryDataWrapper = index;

    /// <summary>Replaces the entry in memory and tells every listener the value read back from it.</summary>
    public override void SetData(T value)
    {
        if (!AssigningDataType(value) || _indexOnBinaryDataWrapper < 0) return;
        BinaryFormatedData.SetData(_indexOnBinaryDataWrapper, value);
        InvokeOnValueChangedEvent(GetData());
    }

    public override T GetData() =>
        _indexOnBinaryDataWrapper < 0 ? _intializedValue : BinaryFormatedData.GetData(_indexOnBinaryDataWrapper, _intializedValue);

    public T GetInitializedValue() => _intializedValue;
}
