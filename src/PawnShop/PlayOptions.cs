/*
 * Defines the play command's options and turns a parsed command line into a PlaySettings record.
 * AddTo puts the options and two cross-option checks on a command, and Read later looks the values
 * up by the same option objects, so one PlayOptions instance has to serve both calls. PlayCommand
 * then acts on the record.
 */
using System.CommandLine;
using System.CommandLine.Parsing;

namespace PawnShop;

/// <summary>
/// Null means the option was not given; without Frames the window runs until it is closed.
/// </summary>
internal sealed record PlaySettings(string? DataDir, int? Seed, int? Frames, string? Screenshot, bool Msaa, bool Shadows, string Ads, bool Dev, bool FrameStats, bool AbPanel, string? AudioOut);

/// <summary>The options of the play command, shared by the root command.</summary>
internal sealed class PlayOptions
{
    private readonly Option<string?> _dataDir = new("--data-dir") { Description = "Folder for the save file, settings and logs." };
    /// <summary>
    /// The lower bound of int.MinValue lets negative seeds through.
    /// </summary>
    private readonly Option<int?> _seed = new("--seed") { Description = "Seed for the game's randomness, to replay a run.", CustomParser = r => WholeNumber.Parse(r, int.MinValue) };
    /// <summary>
    /// Counts from 1, so "--frames 0" is a parse error, which WholeNumber reports through the
    /// result instead of throwing.
    /// </summary>
    private readonly Option<int?> _frames = new("--frames") { Description = "Draw this many frames, then exit.", CustomParser = r => WholeNumber.Parse(r, 1) };
    private readonly Option<string?> _screenshot = new("--screenshot") { Description = "Save a PNG of the last frame here (with --frames)." };
    private readonly Option<bool> _msaa = new("--msaa") { Description = "Smooth edges with 4x multisampling (slow on software rendering)." };
    private readonly Option<bool> _dev = new("--dev") { Description = "Development build: the developer's answer panel, repair switched on, and the development keys listed in the README." };
    private readonly Option<bool> _frameStats = new("--frame-stats") { Description = "With --frames: print the median, 99th percentile and worst frame time at the end." };
    private readonly Option<bool> _abPanel = new("--ab-panel") { Description = "Show the A/B test panel before the game starts." };
    private readonly Option<string?> _audioOut = AudioOut.Create();
    private readonly Option<string> _shadows = ShadowsOption.Create();
    private readonly Option<string> _ads = new("--ads") { Description = "How the simulated ad network answers: fill, nofill or fail.", DefaultValueFactory = _ => "fill" };

    public PlayOptions()
    {
        // A wrong word is turned down at parsing, before SimulatedAdNetwork.ParseBehaviour gets
        // it.
        _ads.AcceptOnlyFromAmong("fill", "nofill", "fail");
    }

    public void AddTo(Command command)
    {
        command.Options.Add(_dataDir);
        command.Options.Add(_seed);
        command.Options.Add(_frames);
        command.Options.Add(_screenshot);
        command.Options.Add(_msaa);
        command.Options.Add(_shadows);
        command.Options.Add(_ads);
        command.Options.Add(_dev);
        command.Options.Add(_frameStats);
        command.Options.Add(_abPanel);
        command.Options.Add(_audioOut);
        command.Validators.Add(CheckScreenshotNeedsFrames);
        command.Validators.Add(CheckFrameStatsNeedFrames);
    }

    /// <summary>
    /// Arguments go by position, and neighbours such as Msaa and Shadows are both bool, so swapping
    /// them would still compile. The two "!" rest on the default values "off" and "fill".
    /// </summary>
    public PlaySettings Read(ParseResult result) =>
        new(result.GetValue(_dataDir), result.GetValue(_seed), result.GetValue(_frames), result.GetValue(_screenshot), result.GetValue(_msaa), ShadowsOption.IsOn(result.GetValue(_shadows)!), result.GetValue(_ads)!, result.GetValue(_dev), result.GetValue(_frameStats), result.GetValue(_abPanel), result.GetValue(_audioOut));

    /// <summary>
    /// Goes by whether the option was typed, not by its value. --frames has no default, so its
    /// result is null when it is left out.
    /// </summary>
    private void CheckFrameStatsNeedFrames(CommandResult result)
    {
        if (result.GetResult(_frameStats) is not null && result.GetResult(_frames) is null)
            result.AddError("--frame-stats needs --frames N: the times are printed after the last frame.");
    }

    private void CheckScreenshotNeedsFrames(CommandResult result)
    {
        if (result.GetResult(_screenshot) is not null && result.GetResult(_frames) is null)
            result.AddError("--screenshot needs --frames N: the picture is taken after the last frame.");
    }
}
