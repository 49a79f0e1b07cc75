using PawnShop.Engine.Platform;
using PawnShop.Game.Core;

namespace com.zelvo.core;

/// <summary>
/// Keeps one object as a whole file in the data folder. Writes replace the file atomically; a file
/// that cannot be decoded is set aside under a new name, so nothing ever writes over it.
/// </summary>
public static class SaveLoadOperation
{
    /// <summary>Far more than the few dozen values the file keeps; a bigger file is not one of the game's.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    // Directly in the data folder.
    private static string PathOf(string fileName, string extension) => Path.Combine(GamePlatform.DataPath, fileName + "." + extension);

    /// <summary>Replaces the file with the object; <paramref name="OnDataSaved"/> is called only when the file was written.</summary>
    public static void SaveData<T>(T data, Action? OnDataSaved, string fileName, string extension) where T : INrbfObject<T>
    {
        var path = PathOf(fileName, extension);
        CoreDebugger.Debug.Log(SavedDataLogLines.SavedFile(path));
        try
        {
            AtomicFile.WriteAllBytes(path, data.Encode());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The previous file is still whole; the next write tries again.
            CoreDebugger.Debug.LogError($"Could not write \"{path}\": {e.Message}");
            GamePlatform.TellCannotWrite(path);
            return;
        }
        OnDataSaved?.Invoke();
    }

    /// <summary>
    /// Reads the object and hands it to <paramref name="OnDataLoadSucceed"/>. With no file there, or
    /// once an undecodable file has been set aside, <paramref name="OnDataLoadFailed"/> is called. A file
    /// that cannot be read or cannot be moved aside goes to <paramref name="OnDataLeftInPlace"/>: the
    /// caller must then never write to it.
    /// </summary>
    public static void LoadData<T>(Action OnDataLoadFailed, Action<T> OnDataLoadSucceed, Action OnDataLeftInPlace, string fileName, string extension)
        where T : INrbfObject<T>
    {
        var path = PathOf(fileName, extension);
        if (!File.Exists(path) && !Directory.Exists(path))
        {
            OnDataLoadFailed();
            return;
        }
        T data;
        try
        {
            data = T.Decode(BoundedFile.ReadAllBytes(path, MaxFileBytes));
        }
        catch (InvalidDataException e)
        {
            if (TrySetAside(path, e.Message)) OnDataLoadFailed();
            else LeftInPlace(path, OnDataLeftInPlace);
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CoreDebugger.Debug.LogError($"\"{path}\" could not be read and is left as it is: {e.Message}");
            LeftInPlace(path, OnDataLeftInPlace);
            return;
        }
        OnDataLoadSucceed(data);
    }

    private static void LeftInPlace(string path, Action OnDataLeftInPlace)
    {
        GamePlatform.Notices.TellOnce(path, FileNoticeTexts.CannotReadKept(path));
        OnDataLeftInPlace();
    }

    private static bool TrySetAside(string path, string reason)
    {
        var setAside = DamagedFile.TrySetAside(path, GamePlatform.Now, out var aside);
        CoreDebugger.Debug.LogError(setAside
            ? $"\"{path}\" could not be read and was set aside as \"{aside}\": {reason}"
            : $"\"{path}\" could not be read nor set aside ({aside}) and is left as it is: {reason}");
        return setAside;
    }
}
