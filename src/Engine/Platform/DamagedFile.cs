namespace PawnShop.Engine.Platform;

/// <summary>Moves a file that could not be read out of the way, keeping its bytes for a look later.</summary>
public static class DamagedFile
{
    /// <summary>Renames the file to "&lt;name&gt;.damaged-&lt;yyyyMMddHHmmss&gt;" (with a counter when that is taken) and returns the new path.</summary>
    public static string SetAside(string path, DateTime now) => SetAside(path, $"{now:yyyyMMddHHmmss}");

    /// <summary>Sets the file aside as <see cref="SetAside(string, DateTime)"/> does; false, with the reason in place of the new path, when it cannot be moved.</summary>
    public static bool TrySetAside(string path, DateTime now, out string asideOrProblem)
    {
        try
        {
            asideOrProblem = SetAside(path, now);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            asideOrProblem = e.Message;
            return false;
        }
    }

    /// <summary>Renames the file to "&lt;name&gt;.damaged-&lt;stamp&gt;" (with "-2", "-3", ... when that is taken) and returns the new path.</summary>
    public static string SetAside(string path, string stamp)
    {
        var stem = $"{path}.damaged-{stamp}";
        var aside = stem;
        for (var counter = 2; File.Exists(aside); counter++) aside = $"{stem}-{counter}";
        File.Move(path, aside);
        return aside;
    }
}
