using PawnShop.Engine.Core;
using PawnShop.Engine.Timing;
using PawnShop.Game.Bot;
using PawnShop.Game.UI;

namespace PawnShop.Game.Tour;

/// <summary>
/// Walks one leg of the tour, a step a frame at most, through the player's input: waits until a step can act,
/// acts, waits for its screen, lets it settle, then asks for its picture and times its frames. Any exception,
/// error line or screen not reached in time ends the tour.
/// </summary>
public sealed class TourGuide : Component
{
    /// <summary>Real seconds a step may wait to act or for its screen before it counts as unreachable.</summary>
    public const double StepTimeoutSeconds = 60;
    private const string RankUpButton = ScreenNames.RankUpAwesomeButton;

    private readonly TourContext _context;
    private readonly IReadOnlyList<TourStep> _steps;
    private readonly TourRecord _record;
    private readonly string? _shotFolder;
    private readonly ErrorWatch _errors;
    private readonly Action<string> _print;

    private int _index;
    private Phase _phase;
    private double _since;
    private FrameStats? _frames;
    private string? _file;

    private enum Phase { Waiting, Acted, Settling, Shooting }

    /// <param name="shotFolder">Where pictures go; null walks the screens without pictures.</param>
    public TourGuide(TourContext context, IReadOnlyList<TourStep> steps, TourRecord record, string? shotFolder, ErrorWatch errors, Action<string> print)
    {
        _context = context;
        _steps = steps;
        _record = record;
        _shotFolder = shotFolder;
        _errors = errors;
        _print = print;
    }

    public bool Finished { get; private set; }

    /// <summary>The picture wanted of the frame just updated, asked for after it is drawn.</summary>
    public string? ScreenshotWanted() => _phase == Phase.Shooting ? _file : null;

    /// <summary>Called after every frame with its cost; a frame that was pictured completes its screen.</summary>
    public void FrameTimed(double milliseconds)
    {
        if (Finished) return;
        _frames?.Add(milliseconds);
        if (_phase != Phase.Shooting) return;
        var screen = new TourScreen(_steps[_index].Screen!, _file, Round(_frames!.Percentile(50)), Round(_frames.Percentile(99)));
        _record.Add(screen);
        _print(TourRecord.ToJson(screen));
        Next();
    }

    /// <summary>Ends the leg from outside, as failed.</summary>
    public void Abandon(string reason)
    {
        if (Finished) return;
        _record.Fail(reason);
        End();
    }

    protected override void OnUpdate()
    {
        if (Finished) return;
        if (_context.Host.ExceptionCount > 0) { Abandon($"an exception at \"{Label}\": see the log"); return; }
        if (_errors.Count > 0) { Abandon($"an error line at \"{Label}\": {_errors.First[0]}"); return; }
        var step = _steps[_index];
        if (!step.KeepsRankUp && _context.CanPress(RankUpButton) && _context.Ui.IsIdle)
        {
            // A rank-up comes whenever the points cross a line; it is not the screen being pictured.
            _context.Ui.Press(RankUpButton);
            if (_phase == Phase.Settling) _since = Now;
            return;
        }
        try
        {
            Advance(step);
        }
        catch (InvalidOperationException e)
        {
            Abandon($"could not reach {Target(step)}: {e.Message}");
        }
    }

    private void Advance(TourStep step)
    {
        switch (_phase)
        {
            case Phase.Waiting when _context.Ui.IsIdle && step.Ready(_context):
                step.Act(_context);
                Enter(Phase.Acted);
                break;
            case Phase.Acted when (_context.Ui.IsIdle || !step.WaitsForInput) && step.Shown(_context):
                if (step.Screen is null) Next();
                else
                {
                    _frames = new FrameStats();
                    Enter(Phase.Settling);
                }
                break;
            case Phase.Settling when !step.Shown(_context):
                Abandon($"could not reach {Target(step)}: it went away while settling");
                break;
            case Phase.Settling when Now - _since >= step.SettleSeconds:
                _file = _shotFolder is null ? null : Path.Combine(_shotFolder, step.Screen + ".png");
                Enter(Phase.Shooting);
                break;
            case Phase.Waiting or Phase.Acted when Now - _since > StepTimeoutSeconds:
                Abandon($"could not reach {Target(step)}: \"{step.Label}\" did not {(_phase == Phase.Waiting ? "become possible" : "show")} within {StepTimeoutSeconds:0} s (state {_context.State})");
                break;
        }
    }

    private void Enter(Phase phase)
    {
        _phase = phase;
        _since = Now;
    }

    private void Next()
    {
        _frames = null;
        _file = null;
        Enter(Phase.Waiting);
        if (++_index == _steps.Count) End();
    }

    private void End()
    {
        Finished = true;
        _phase = Phase.Waiting;
        if (!_context.Host.App.IsQuitting) _context.Host.Quit();
    }

    private string Label => _steps[_index].Label;

    // A step without a screen of its own leads to the next one that has one.
    private string Target(TourStep step) =>
        step.Screen ?? _steps.Skip(_index).Select(s => s.Screen).FirstOrDefault(s => s is not null) ?? "the end of the leg";

    // Real time: the rank-up popup stops the game's clock.
    private double Now => Time.UnscaledTime;

    private static double Round(double milliseconds) => Math.Round(milliseconds, 2);
}
