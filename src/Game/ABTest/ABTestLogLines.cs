namespace Tenvale.ABTesting;

/// <summary>The A/B tests' debug lines, word for word: log readers and tests look for them.</summary>
internal static class ABTestLogLines
{
    public const string PrintingModifiedValues = "Nowe we will print the modified A/B test values";
    public const string DebugDone = "***********************************A/B Test debug done*********************************";

    public static string DefaultValueSet(string id, string value) => "AB value was set to default for key " + id + " = " + value;

    public static string WillStart(ABtype type) => "will start type: " + type;

    public static string ModifiedValue(ABtype type, string value) => " Debug A/B test.......Type: " + type + "....And..........Value: " + value;
}
