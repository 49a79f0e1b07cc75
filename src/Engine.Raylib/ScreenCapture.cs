using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PawnShop.Engine.Raylib;

internal static class ScreenCapture
{
    /// <summary>Saves what has been drawn this frame, before the buffers swap, to exactly this path.</summary>
    public static void Save(string path)
    {
        var full = Path.GetFullPath(path);
        if (Path.GetDirectoryName(full) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        var written = ExportImage(image, full);
        UnloadImage(image);
        if (!written) throw new IOException($"Could not write the screenshot to {full}");
    }
}
