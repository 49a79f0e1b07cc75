/*
 * Keeps one started body as a stack of iterators: the top one is being stepped, those below wait
 * for it. RoutineRunner pushes nested iterators, pops finished ones and records the wait and frame
 * of the last yield. The routine ends when the stack empties or Stop clears it.
 */
using System.Collections;
using PawnShop.Engine.Core;

namespace PawnShop.Engine.Routines;

/// <summary>A running iterator owned by a component. Yield another routine's handle to wait for it to finish.</summary>
public sealed class Routine : WaitInstruction
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Routine(Component owner, IEnumerator body, long order)
    {
        Owner = owner;
        Order = order;
        _stack.Push(body);
    }

    public Component Owner { get; }
    internal long Order { get; }
    public bool IsRunning { get; private set; } = true;
    internal WaitInstruction? Waiting { get; set; }
    internal long YieldFrame { get; set; }
    internal IEnumerator Current => _stack.Peek();
    internal int Depth => _stack.Count;

    internal void Push(IEnumerator nested) => _stack.Push(nested);

    internal void Pop()
    {
        _stack.Pop();
        if (_stack.Count == 0) IsRunning = false;
    }

    /// <summary>
    /// Current must not be read afterwards, as peeking an empty stack throws; check IsRunning
    /// first.
    /// </summary>
    public void Stop()
    {
        IsRunning = false;
        _stack.Clear();
    }

    /// <summary>
    /// Being stopped counts as done too, so a routine waiting on this one goes on.
    /// </summary>
    internal override bool IsDone(Timing.GameTime time) => !IsRunning;
}
