/*
 * Assembles the command tree: the root and "play" both end in PlayCommand.Run, and the other
 * commands are added from their own Build methods.
 */
using System.CommandLine;

namespace PawnShop;

/// <summary>The command line: "play" (the default) opens the window.</summary>
internal static class Cli
{
    public static RootCommand Build()
    {
        // Both actions read through this one instance, so running with no command and running
        // "play" can't drift apart in their options.
        var play = new PlayOptions();
        var root = new RootCommand("Pawnshop: run a pawn shop, one customer at a time.");
        play.AddTo(root);
        root.SetAction(result => PlayCommand.Run(play.Read(result)));

        var playCommand = new Command("play", "Open the game window (what running with no command does).");
        play.AddTo(playCommand);
        playCommand.SetAction(result => PlayCommand.Run(play.Read(result)));
        root.Subcommands.Add(playCommand);
        root.Subcommands.Add(AutoplayCommand.Build());
        root.Subcommands.Add(BalanceCommand.Build());
        root.Subcommands.Add(TourCommand.Build());
        root.Subcommands.Add(SaveShowCommand.Build());
        root.Subcommands.Add(ContactSheetCommand.Build());
        root.Subcommands.Add(ResetCommand.Build());
        return root;
    }
}
