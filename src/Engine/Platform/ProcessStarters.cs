using System.Diagnostics;

namespace PawnShop.Engine.Platform;

/// <summary>Starts a program; tests and headless runs swap in one that starts nothing.</summary>
public interface IProcessStarter
{
    void Start(ProcessStartInfo info);
}

public sealed class SystemProcessStarter : IProcessStarter
{
    // The opener lives on by itself; we only drop our handle to it.
    public void Start(ProcessStartInfo info) => Process.Start(info)?.Dispose();
}

/// <summary>Keeps what would have been started and starts nothing.</summary>
public sealed class RecordingProcessStarter : IProcessStarter
{
    private readonly List<ProcessStartInfo> _started = [];

    public IReadOnlyList<ProcessStartInfo> Started => _started;

    public void Start(ProcessStartInfo info) => _started.Add(info);
}
