using PawnShop.Game.Content;

namespace PawnShop.Bench;

/// <summary>The shipped content, found from wherever the benchmark runner copied the assembly to.</summary>
internal static class BenchContent
{
    public static GameContent Load()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var content = Path.Combine(folder.FullName, "content");
            if (File.Exists(Path.Combine(content, "items.csv"))) return GameContentLoader.Load(content);
        }
        throw new DirectoryNotFoundException("No content folder above " + AppContext.BaseDirectory);
    }
}
