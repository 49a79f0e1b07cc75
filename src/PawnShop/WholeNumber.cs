using System.CommandLine.Parsing;
using System.Globalization;

namespace PawnShop;

/// <summary>Reads an option's value as a whole number in a range; anything else is one clear error, never an exception.</summary>
internal static class WholeNumber
{
    public static int Parse(ArgumentResult result, int min, int max = int.MaxValue)
    {
        var name = (result.Parent as OptionResult)?.Option.Name ?? result.Argument.Name;
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) && value >= min && value <= max) return value;
        result.AddError($"{name} must be a whole number from {min} to {max}; \"{text}\" is not.");
        return min;
    }
}
