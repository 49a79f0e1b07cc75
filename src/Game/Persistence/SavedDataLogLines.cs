namespace com.zelvo.core;

/// <summary>The stored data's fixed log lines, word for word: log readers and tests look for them.</summary>
internal static class SavedDataLogLines
{
    public const string ConfiguratorMissing = "'gameConfiguretorAsset' has not been assigned!";
    public const string BinaryDataMissing = "Failed to retrive the binaryData";
    public const string DataSaved = "Data saved successfully";

    public static string SavedFile(string path) => "SavedFile : " + path;

    public static string DuplicateKey(string key) => "Key : " + key + ", is already in used!. Please generate unique key for this data";

    public static string InvalidDataType(string? valueText) => "Invalid DataType for Value : " + valueText;
}
