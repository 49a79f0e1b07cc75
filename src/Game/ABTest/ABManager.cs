using System.Globalization;
using Kestrum;
using PawnShop.Game.Analytics;
using PawnShop.Game.Core;

namespace Tenvale.ABTesting;

/// <summary>
/// The A/B test values, one persisted text per test, each reported to analytics when chosen or found
/// unassigned, with typed reads on top.
/// </summary>
public static class ABManager
{
    private static readonly PerGame<bool> Activated = new(() => false);

    // Each game reads the values from its own store.
    private static readonly PerGame<IReadOnlyDictionary<ABtype, HardAB>> Settings = new(() => new Dictionary<ABtype, HardAB>
    {
        [ABtype.gadsmeOn] = new HardAB(nameof(ABtype.gadsmeOn), ""),
    });

    /// <summary>The ad system is ready.</summary>
    public static bool has_Activated { get => Activated.Value; set => Activated.Value = value; }

    public static IReadOnlyDictionary<ABtype, HardAB> allSettings => Settings.Value;

    public static string GetValueString(ABtype type) => allSettings[type].GetValue();

    public static int GetValueInt(ABtype type) =>
        int.TryParse(GetValueString(type), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    public static float GetValueFloat(ABtype type) =>
        float.TryParse(GetValueString(type), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0f;

    public static long GetValueLong(ABtype type) =>
        long.TryParse(GetValueString(type), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0L;

    public static bool GetValueBool(ABtype type) => bool.TryParse(GetValueString(type), out var v) && v;

    /// <summary>One test's value, stored under "AB_KEY_" and its name; empty means unassigned.</summary>
    public sealed class HardAB
    {
        public const string KeyFormat = "AB_KEY_{0}";

        public readonly string id;
        public readonly string key;
        public readonly HardData<string> data;

        // The editor default is not used: an unassigned test stays empty until it is given a value.
        public HardAB(string id, string editorDefaultValue)
        {
            this.id = id;
            key = string.Format(CultureInfo.InvariantCulture, KeyFormat, id);
            data = new HardData<string>(key, "");
        }

        public string GetID() => id;

        public string GetValue()
        {
            var value = data.value;
            if (value.Length == 0)
            {
                AnalyticsControllerOriginal.LogEventABTesting(id, value);
                GameUtil.LogYellow(ABTestLogLines.DefaultValueSet(id, value), true);
            }
            return value;
        }

        public void Assign_IfUnassigned(string value)
        {
            if (data.value.Length > 0) return;
            data.value = value;
            if (data.value.Length > 0) AnalyticsControllerOriginal.LogEventABTesting(id, data.value);
        }

        public void SetValuePerSession(string value)
        {
            data.value = value;
            AnalyticsControllerOriginal.LogEventABTesting(id, value);
        }
    }
}
