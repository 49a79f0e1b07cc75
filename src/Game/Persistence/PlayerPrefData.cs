using System.Globalization;
using PawnShop.Engine.Platform;
using PawnShop.Game.Core;
using static com.zelvo.core.CoreEnums;

namespace com.zelvo.core;

/// <summary>A persisted value that lives only in the preference store; every read goes to the store.</summary>
public sealed class PlayerPrefData<T> : BaseDataClass<T>
{
    private const string DefaultDoubleText = "0";
    private static readonly DateTime DefaultDateTime = new(2020, 1, 1, 0, 0, 0);

    /// <param name="value">Written at once when nothing is stored under the key yet.</param>
    /// <param name="OnValueChanged">Becomes a listener and is called once with the stored value.</param>
    public PlayerPrefData(string key, T value, Action<T>? OnValueChanged = null) : base(key)
    {
        if (!Preferences.HasKey(key)) SetData(value);
        else AssigningDataType(value);
        RegisterOnValueChangedEvent(OnValueChanged);
    }

    private static PreferenceStore Preferences => GamePlatform.Preferences;

    /// <summary>Adds a listener and calls it at once with the current value.</summary>
    public void RegisterOnValueChangedEvent(Action<T>? OnValueChanged)
    {
        if (OnValueChanged is null) return;
        OnValueChangedEvent += OnValueChanged;
        OnValueChanged(GetData());
    }

    /// <summary>Writes the value and tells every listener, also when it did not change.</summary>
    public override void SetData(T value)
    {
        if (!AssigningDataType(value)) return;
        object? boxed = value;
        switch (_dataType)
        {
            case DataTypeForSavingData.DATA_TYPE_BOOL: Preferences.SetInt(_key, (bool)boxed! ? 1 : 0); break;
            case DataTypeForSavingData.DATA_TYPE_INT: Preferences.SetInt(_key, (int)boxed!); break;
            case DataTypeForSavingData.DATA_TYPE_FLOAT: Preferences.SetFloat(_key, (float)boxed!); break;
            case DataTypeForSavingData.DATA_TYPE_DOUBLE: Preferences.SetString(_key, StoredText.Of((double)boxed!)); break;
            case DataTypeForSavingData.DATA_TYPE_STRING: Preferences.SetString(_key, (string?)boxed ?? ""); break;
            case DataTypeForSavingData.DATA_TYPE_DATETIME: Preferences.SetString(_key, StoredText.Of((DateTime)boxed!)); break;
        }
        InvokeOnValueChangedEvent(value);
    }

    public override T GetData() => _dataType switch
    {
        DataTypeForSavingData.DATA_TYPE_BOOL => As(Preferences.GetInt(_key) == 1),
        DataTypeForSavingData.DATA_TYPE_INT => As(Preferences.GetInt(_key)),
        DataTypeForSavingData.DATA_TYPE_FLOAT => As(Preferences.GetFloat(_key)),
        DataTypeForSavingData.DATA_TYPE_DOUBLE => As(ReadDouble()),
        DataTypeForSavingData.DATA_TYPE_STRING => As(Preferences.GetString(_key)),
        DataTypeForSavingData.DATA_TYPE_DATETIME => As(ReadDateTime()),
        _ => Converted(Preferences.GetInt(_key)),
    };

    private static T As(object value) => (T)value;

    // A type the store cannot hold still answers, from the integer entry, as far as it converts.
    private static T Converted(int stored)
    {
        try
        {
            return (T)Convert.ChangeType(stored, typeof(T), CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException)
        {
            return default!;
        }
    }

    private double ReadDouble()
    {
        var text = Preferences.GetString(_key, DefaultDoubleText);
        if (StoredText.TryRead(text, out double value)) return value;
        ReportUnreadable(text, "double", DefaultDoubleText);
        return 0;
    }

    private DateTime ReadDateTime()
    {
        if (!Preferences.HasKey(_key)) return DefaultDateTime;
        var text = Preferences.GetString(_key);
        if (StoredText.TryRead(text, out DateTime value)) return value;
        ReportUnreadable(text, "date-time", StoredText.Of(DefaultDateTime));
        return DefaultDateTime;
    }

    private void ReportUnreadable(string text, string typeName, string defaultText) =>
        CoreDebugger.Debug.LogError($"Stored value \"{text}\" under \"{_key}\" is not a valid {typeName}; using the default {defaultText}");
}
