using System.Text.Json;

namespace PawnShop.Engine.Platform;

/// <summary>
/// The window's place between runs, as <c>{"x": 100, "y": 80, "width": 540, "height": 960, "fullscreen": false}</c>.
/// Reading never stops the game: a missing file gives nothing, a damaged one is set aside and gives nothing.
/// </summary>
public static class WindowStateFile
{
    public const string FileName = "window.json";
    private const int MaxFileBytes = 4096;

    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, FileName);

    /// <summary>The saved state, or null (after a warning when the file was there) to open the window as new.</summary>
    public static WindowState? Read(string path, Log log, DateTime now)
    {
        if (!File.Exists(path)) return null;
        try
        {
            return Parse(BoundedFile.ReadAllBytes(path, MaxFileBytes));
        }
        catch (Exception e) when (e is FormatException or InvalidDataException)
        {
            SetAside(path, log, now, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The window's place \"{path}\" could not be read, so the window opens as new: {e.Message}");
        }
        return null;
    }

    /// <summary>Writes the state atomically; false, after a warning, when the disk would not take it.</summary>
    public static bool Write(string path, WindowState state, Log log)
    {
        try
        {
            AtomicFile.WriteAllBytes(path, Serialize(state));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The window's place could not be written to \"{path}\": {e.Message}");
            return false;
        }
    }

    public static byte[] Serialize(WindowState state)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("x", state.X);
            json.WriteNumber("y", state.Y);
            json.WriteNumber("width", state.Width);
            json.WriteNumber("height", state.Height);
            json.WriteBoolean("fullscreen", state.Fullscreen);
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Reads a state back; a <see cref="FormatException"/> says what is wrong with the bytes.</summary>
    public static WindowState Parse(byte[] bytes)
    {
        try
        {
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
            var width = Whole(root, "width");
            var height = Whole(root, "height");
            if (width < 1 || height < 1) throw new FormatException($"the size {width}x{height} is not positive");
            return new WindowState(Whole(root, "x"), Whole(root, "y"), width, height, Flag(root, "fullscreen"));
        }
        catch (JsonException e)
        {
            throw new FormatException($"not valid JSON at line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}");
        }
        catch (InvalidOperationException)
        {
            throw new FormatException("it holds text that is not valid UTF-8");
        }
    }

    private static int Whole(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number)
            ? number
            : throw new FormatException($"\"{name}\" is not a whole number");

    private static bool Flag(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind is JsonValueKind.True or JsonValueKind.False
            ? value.GetBoolean()
            : throw new FormatException($"\"{name}\" is not true or false");

    private static void SetAside(string path, Log log, DateTime now, string reason)
    {
        log.Warning(DamagedFile.TrySetAside(path, now, out var aside)
            ? $"The window's place \"{path}\" is damaged and was set aside as \"{aside}\": {reason}"
            : $"The window's place \"{path}\" is damaged ({reason}) and could not be set aside: {aside}");
    }
}
