/*
 * Checks GameUtil's coloured log helpers by installing a GameHost whose log writes to a memory
 * sink, calling one helper per theory row and reading back what the sink holds.
 */
using PawnShop.Engine.Hosting;
using PawnShop.Engine.Platform;
using PawnShop.Game.Analytics;
using PawnShop.Game.Core;

namespace PawnShop.Game.Tests.Analytics;

public sealed class GameUtilTests
{
    private readonly MemoryLogSink _sink = new();

    /// <summary>
    /// xUnit builds a new instance for each case, so a case starts with its own empty sink and a
    /// host that writes to it.
    /// </summary>
    public GameUtilTests() => GamePlatform.Use(new GameHost(new GameHostOptions { Log = new Log(_sink), RethrowExceptions = true }));

    public static TheoryData<string, Action<string, bool>> Colours => new()
    {
        { "green", GameUtil.LogGreen },
        { "red", GameUtil.LogRed },
        { "blue", GameUtil.LogBlue },
        { "magenta", GameUtil.LogMagenta },
        { "yellow", GameUtil.LogYellow },
        { "black", GameUtil.LogBlack },
        { "white", GameUtil.LogWhite },
    };

    [Theory]
    [MemberData(nameof(Colours))]
    public void AColourLineIsOneInfoLineBetweenItsTagsOnlyWhenShown(string colour, Action<string, bool> log)
    {
        // The hidden call goes first, so the single line found later must come from the shown
        // call.
        log("hidden", false);
        Assert.Empty(_sink.Lines);

        log("shop opened", true);
        var line = Assert.Single(_sink.Lines);
        Assert.Equal(LogLevel.Info, line.Level);
        Assert.Equal($"<color='{colour}'>shop opened</color>", line.Message);
    }
}
