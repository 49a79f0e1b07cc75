/*
 * Holds the switches the persistence classes branch on: DataSavingMode picks the store a SavedData
 * value opens, and InstanceBehaviour decides whether a GameConfiguratorManager registers itself as
 * the instance or destroys a duplicate.
 */
namespace com.zelvo.core;

/// <summary>The shared enumerations of the core package.</summary>
public static class CoreEnums
{
    public enum GameMode { DEBUG = 0, PRODUCTION = 1 }

    public enum LogType { Verbose = 0, Info = 1, Error = 2, None = 3 }

    public enum DataTypeForSavingData
    {
        DATA_TYPE_BOOL = 0, DATA_TYPE_INT = 1, DATA_TYPE_FLOAT = 2, DATA_TYPE_DOUBLE = 3,
        DATA_TYPE_STRING = 4, DATA_TYPE_DATETIME = 5, UNDEFINED = 6,
    }

    public enum DataSavingMode { BinaryFormater = 0, PlayerPrefsData = 1 }

    public enum InstanceBehaviour { UseAsReference = 0, CashedAsInstance = 1, Singleton = 2 }
}
