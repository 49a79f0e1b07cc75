/*
 * Gives the play and tour commands the same --shadows option and the one place that turns its word
 * into a bool.
 */
using System.CommandLine;

namespace PawnShop;

/// <summary>--shadows on|off: the key light's depth-map shadows in the window.</summary>
internal static class ShadowsOption
{
    public static Option<string> Create()
    {
        var option = new Option<string>("--shadows")
        {
            Description = "Soft shadows from the shop's light: on or off (off by default: the depth pass costs a few milliseconds a frame on software rendering).",
            DefaultValueFactory = _ => "off",
        };
        option.AcceptOnlyFromAmong("on", "off");
        return option;
    }

    /// <summary>
    /// The comparison is case-sensitive, and anything but "on" counts as off.
    /// </summary>
    public static bool IsOn(string value) => value == "on";
}
