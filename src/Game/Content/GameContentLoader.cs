using PawnShop.Game.Analytics;
using PawnShop.Game.Audio;

namespace PawnShop.Game.Content;

/// <summary>Loads and checks every authored file the game needs before anything starts; reads only, never writes.</summary>
public static class GameContentLoader
{
    /// <summary>Where the executable finds its content: copied next to it at build time.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content");

    /// <exception cref="ContentException">A file is missing or malformed; the message names the file, the line and the field.</exception>
    public static GameContent Load(string contentFolder)
    {
        var items = new ItemCatalogue(ItemTableLoader.Read(contentFolder));
        var levels = LevelTableLoader.Read(contentFolder, items);
        var links = ReviewLinksLoader.Read(contentFolder);
        var services = ServicesLoader.Read(contentFolder);
        return new GameContent(items.Collections, levels, links, services,
            QuestTableLoader.Read(contentFolder), RankTableLoader.Read(contentFolder), FortuneListLoader.Read(contentFolder),
            PrivacyLinksLoader.Read(contentFolder),
            CollectionSetLoader.Read(contentFolder, items),
            ShopItemsLoader.Read(contentFolder),
            SoundRecipeLoader.Read(contentFolder));
    }
}
