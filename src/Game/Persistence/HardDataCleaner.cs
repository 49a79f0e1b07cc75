namespace Kestrum;

public static class HardDataCleaner
{
    /// <summary>Deletes the stored int, float, string and bool settings; date-time settings stay.</summary>
    public static void Clean()
    {
        HardData<int>.ResetAllHardData();
        HardData<float>.ResetAllHardData();
        HardData<string>.ResetAllHardData();
        HardData<bool>.ResetAllHardData();
    }
}
