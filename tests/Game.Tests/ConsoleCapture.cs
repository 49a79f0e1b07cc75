namespace PawnShop.Game.Tests;

/// <summary>Takes over standard output and error for one test and gives them back; tests using it share the "Console" collection.</summary>
public sealed class ConsoleCapture : IDisposable
{
    private readonly TextWriter _out = Console.Out;
    private readonly TextWriter _error = Console.Error;

    public ConsoleCapture()
    {
        Console.SetOut(Printed);
        Console.SetError(Errors);
    }

    public StringWriter Printed { get; } = new();
    public StringWriter Errors { get; } = new();

    public void Dispose()
    {
        Console.SetOut(_out);
        Console.SetError(_error);
    }
}
