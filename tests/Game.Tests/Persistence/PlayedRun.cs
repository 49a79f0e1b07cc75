using PawnShop.Engine.Core;
using PawnShop.Game.Bot;
using PawnShop.Game.Core;
using PawnShop.Game.Scenes;
using PawnShop.Game.Tests.Scenes;

namespace PawnShop.Game.Tests.Persistence;

/// <summary>
/// One run of the bot over some thirty levels, with money given at the start so it buys interiors and decorations,
/// and the data folder copied after every frame and after every save request: played once for all the checks.
/// </summary>
public sealed class PlayedRun : IDisposable
{
    private const int Seed = 1;
    private const int Levels = 30;
    // Enough for the first interior and a few decorations early on.
    private const int Gift = 6000;
    private const int MaxFrames = 60 * 60 * 20;

    private readonly TempDataDir _dir = new();

    public PlayedRun()
    {
        using var game = HeadlessGame.Start(_dir.Path, Seed);
        Disk = new DiskHistory(game.DataDir);
        Ledger = new MoneyLedger(game);
        var frame = 0;
        // Runs after the save file's own listener: a copy between two saves of one frame.
        BasePawnshopManager.OnGameplayDataUpdate += _ => Disk.Take(frame);
        var errors = new ErrorWatch();
        game.Host.Log.AddSink(errors);
        Bot = new SceneObject("AutoplayBot").AddComponent(new AutoplayBot(game.Driver, game.Ads, Levels, Seed, _ => { }, errors));
        game.Host.Add(Bot.SceneObject);
        Disk.Take(frame);
        while (!Bot.Finished && frame < MaxFrames)
        {
            frame++;
            if (frame == 1)
            {
                Ledger.NextIncome = "gift";
                game.Find<AccountManager>()!.AddBalance(Gift, false, AccountManager.CURRENCY.DEFAULT);
            }
            game.Step();
            Ledger.EndFrame(frame);
            Disk.Take(frame);
        }
    }

    internal MoneyLedger Ledger { get; }
    internal DiskHistory Disk { get; }
    internal AutoplayBot Bot { get; }

    public void Dispose() => _dir.Dispose();
}
