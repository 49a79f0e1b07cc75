using PawnShop.Game.Content;
using PawnShop.Game.Tests.Content;

namespace PawnShop.Game.Tests.Hostile;

/// <summary>A damaged content file either loads or stops start-up with one line that names it, and nothing else.</summary>
public sealed class HostileContentTests : IDisposable
{
    private const int CasesPerFile = 40;
    private readonly InlineContent _content = new();

    public static TheoryData<string, int> Files => new()
    {
        { "items.csv", 41 },
        { "levels.csv", 42 },
        { "review-links.json", 43 },
        { "services.json", 44 },
        { "privacy-links.json", 45 },
        { "quests.csv", 46 },
        { "ranks.txt", 47 },
        { "fortunes.csv", 48 },
        { "fortunes-below.csv", 49 },
        { "collections.csv", 50 },
        { "shop-items.csv", 51 },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Every_damaged_file_loads_or_fails_with_one_line_naming_it(string file, int seed)
    {
        var path = Path.Combine(_content.Folder, file);
        var good = File.ReadAllBytes(path);
        var runner = new CaseRunner(seed);

        foreach (var mutation in new Mutator(seed).Mutations(good, CasesPerFile))
            runner.Run(mutation, () =>
            {
                File.WriteAllBytes(path, mutation.Bytes);
                if (LoadFailure() is { } failure) AssertOneLineNaming(file, failure);
            });

        Assert.Equal(CasesPerFile, runner.Cases);
        runner.AssertNoFaults();
    }

    /// <summary>Damage random bytes seldom make: escapes of half a character, a lone carriage return, a number past any int.</summary>
    public static TheoryData<string, string> Crafted => new()
    {
        { "review-links.json", "{ \"android\": \"https://a.example/\\ud800\" }" },
        { "review-links.json", "{ \"\\udc00\": \"https://a.example/\" }" },
        { "privacy-links.json", "{ \"privacyPolicy\": \"\\ud83d\" }" },
        { "services.json", "{ \"ads\": { \"platform\": \"\\ud800\" } }" },
        { "services.json", "{ \"\\ud800\": 1 }" },
        { "ranks.txt", "Rookie,0\r,999\nBroker,1000,-1\n" },
        { "quests.csv", "id,groupName,questInfo,questCount,questRewardAmount\n1,Sell,Sell,99999999999999999999,1\n" },
    };

    [Theory]
    [MemberData(nameof(Crafted))]
    public void A_crafted_file_fails_with_one_line_naming_it(string file, string text)
    {
        File.WriteAllText(Path.Combine(_content.Folder, file), text);

        var failure = LoadFailure();

        Assert.NotNull(failure);
        AssertOneLineNaming(file, failure);
    }

    // Any exception but the loader's own escapes and fails the case.
    private ContentException? LoadFailure()
    {
        try
        {
            GameContentLoader.Load(_content.Folder);
            return null;
        }
        catch (ContentException e)
        {
            return e;
        }
    }

    private static void AssertOneLineNaming(string file, ContentException failure)
    {
        // A table that reads but names what its neighbour lacks is reported by the neighbour, naming this file.
        Assert.Contains(ContentFile.Label(file), failure.Message);
        Assert.DoesNotContain(failure.Message, c => c is '\r' or '\n' or '\u0085' or '\u2028' or '\u2029');
    }

    public void Dispose() => _content.Dispose();
}
