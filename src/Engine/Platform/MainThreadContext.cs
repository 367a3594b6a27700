using System.Collections.Concurrent;

namespace MobuGarage.Engine;

/// <summary>
/// The main thread's synchronisation context: work posted from any thread (including <c>await</c> continuations)
/// waits in a queue that the frame loop runs once per frame, so game state is only touched on the main thread.
/// Posted work runs under the runtime that steps the queue; an await's continuation also keeps the flow it was
/// awaited in, so either way it sees its own runtime as the current one.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    readonly ConcurrentQueue<(SendOrPostCallback, object?)> _queue = new();

    public override void Post(SendOrPostCallback d, object? state) => _queue.Enqueue((d, state));

    /// <summary>The thread that runs the frames; set by the runtime.</summary>
    public int OwnerThread { get; internal set; } = Environment.CurrentManagedThreadId;

    /// <summary>Runs at once on the main thread; from another thread it would block on the frame loop, so it is refused.</summary>
    public override void Send(SendOrPostCallback d, object? state)
    {
        if (Environment.CurrentManagedThreadId != OwnerThread)
            throw new NotSupportedException("Send would block the caller; post to the main thread instead.");
        d(state);
    }

    public override SynchronizationContext CreateCopy() => this;

    public int Pending => _queue.Count;

    /// <summary>Runs what was queued before this call; work queued meanwhile waits for the next frame.</summary>
    internal void Pump()
    {
        int n = _queue.Count;
        for (int i = 0; i < n && _queue.TryDequeue(out var item); i++)
        {
            try { item.Item1(item.Item2); }
            catch (Exception e) { Log.Error($"Exception in work posted to the main thread: {e}"); }
        }
    }
}
