using System.Globalization;
using Kestrum;

namespace PawnShop.Game.Analytics;

/// <summary>A milestone reported to the attribution service once per install.</summary>
public sealed class AttributionEventDesc
{
    public readonly HardData<bool> hasFiredEventHD;
    public readonly int num;
    public readonly string token;
    public bool isLogEnabled;

    private readonly string eventName;
    private readonly IAttribution attribution;

    public AttributionEventDesc(string eventName, int num, string iOS_EventToken, string androidEventToken, string optionalIdenfitier, IAttribution attribution)
    {
        this.eventName = eventName;
        this.num = num;
        this.attribution = attribution;
        token = OperatingSystem.IsAndroid() ? androidEventToken : iOS_EventToken;
        hasFiredEventHD = new HardData<bool>(token + "_" + optionalIdenfitier + "_" + num.ToString(CultureInfo.InvariantCulture), false);
    }

    public int Num => num;

    public string EventName => eventName;

    public void SetLogEnabled(bool enabled) => isLogEnabled = enabled;

    public void TryFireEvent()
    {
        if (hasFiredEventHD.value) return;
        attribution.TrackEvent(eventName);
        hasFiredEventHD.value = true;
        // The flag's key holds the token, which stays out of the log: the line names the event instead.
        GameUtil.LogMagenta($"One-time event sent: {eventName}, num: {num}", isLogEnabled);
    }
}
