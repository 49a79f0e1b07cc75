/*
 * Builds ServiceSettings without reading a file: With asks the caller's function for a token pair
 * for each name in AttributionEventNames.All and joins the pairs to fixed ad settings.
 */
using PawnShop.Game.Analytics;

namespace PawnShop.Game.Tests.Analytics;

/// <summary>Service settings for rigs: made-up ad identifiers and the milestone tokens the rig chooses.</summary>
internal static class TestServices
{
    public static readonly AdUnits Units = new("0000000000000a11", "0000000000000b22", "0000000000000c33");
    /// <summary>
    /// The key is built from SdkKeyLength, so it keeps the loader's length if that constant
    /// changes.
    /// </summary>
    public static readonly AdSettings Ads = new("TestMediation", new string('k', ServicesLoader.SdkKeyLength), Units);
    public const string AdRevenueSource = "test_mediation";
    public static readonly EventTokens AppToken = new("iosapptoken1", "andapptoken1");

    public static ServiceSettings With(Func<string, EventTokens> tokens) =>
        new(Ads, AdRevenueSource, AttributionEventNames.All.ToDictionary(n => n, tokens), AppToken);
}
