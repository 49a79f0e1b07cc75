using PawnShop.Game.Core;
namespace com.zelvo.core;

/// <summary>The persisted value gameplay code uses: a key, a default and change listeners over one store.</summary>
public sealed class SavedData<T>
{
    // One set per T and game: keys need only be unique among values of the same type.
    private static readonly PerGame<HashSet<string>> KeysInUse = new(() => []);

    private readonly BaseDataClass<T> _store;

    /// <param name="value">The default, used when nothing is stored under the key yet.</param>
    /// <param name="OnValueChanged">Called once now with the stored value, then on every set.</param>
    public SavedData(string key, T value, Action<T>? OnValueChanged = null)
    {
        if (!KeysInUse.Value.Add(key)) CoreDebugger.Debug.LogWarning(SavedDataLogLines.DuplicateKey(key));
        _store = OpenStore(key, value, OnValueChanged);
    }

    public void SetData(T value) => _store.SetData(value);

    public T GetData() => _store.GetData();

    // The store is picked once, so a value never finds itself without one if the mode changes later.
    private static BaseDataClass<T> OpenStore(string key, T value, Action<T>? OnValueChanged) => GameConfiguratorManager.dataSavingMode switch
    {
        CoreEnums.DataSavingMode.BinaryFormater => new BinaryData<T>(key, value, OnValueChanged),
        _ => new PlayerPrefData<T>(key, value, OnValueChanged),
    };
}
