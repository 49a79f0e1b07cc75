namespace PawnShop.Engine.Platform;

/// <summary>A message about the game's files for the player, with what its one button does.</summary>
/// <param name="OnButton">Run when the player presses the button, after the message is closed.</param>
public sealed record FileNotice(string Text, string Button = "OK", Action? OnButton = null);

/// <summary>
/// What the player must be told, on screen, about the game's files: a file that cannot be read or
/// written. The screen takes the messages one at a time; a trouble with one file is told once a run.
/// </summary>
public sealed class FileNotices
{
    private readonly HashSet<string> _told = new(StringComparer.Ordinal);
    private readonly Queue<FileNotice> _waiting = new();

    /// <summary>Every message told so far, in order.</summary>
    public List<string> Told { get; } = [];

    /// <summary>Tells the message unless one was already told about <paramref name="subject"/> this run.</summary>
    public void TellOnce(string subject, string text)
    {
        if (FirstTime(subject)) Tell(new FileNotice(text));
    }

    /// <summary>True only the first time a run asks about <paramref name="subject"/>; for saying a thing once.</summary>
    public bool FirstTime(string subject) => _told.Add(subject);

    public void Tell(FileNotice notice)
    {
        Told.Add(notice.Text);
        _waiting.Enqueue(notice);
    }

    /// <summary>The next message for the screen, if any.</summary>
    public bool TryTake(out FileNotice notice) => _waiting.TryDequeue(out notice!);
}
