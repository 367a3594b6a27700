namespace MobuGarage.Engine.Online;

/// <summary>
/// The back key of a full-screen ad of the game's own, taken the way the test network's full-screen ads take it:
/// while held, each press goes to <c>onBack</c> right after the input latch and no behaviour sees it, so nothing
/// beneath the ad answers it (the game's question whether to stop playing does not wait under the ad).
/// <see cref="Dispose"/> lets the key go; a press in the frame that lets it go is still the ad's.
/// Main thread only.
/// </summary>
public sealed class FullScreenBackKey : IFramePhase, IDisposable
{
    readonly GameRuntime _runtime;
    readonly Action _onBack;
    bool _done;

    FullScreenBackKey(GameRuntime runtime, Action onBack)
    {
        _runtime = runtime;
        _onBack = onBack;
    }

    /// <summary>Takes the current runtime's back key from the next frame on.</summary>
    public static FullScreenBackKey Take(Action onBack)
    {
        var runtime = GameRuntime.Current;
        var taker = new FullScreenBackKey(runtime, onBack);
        runtime.InputPhases.Add(taker);
        return taker;
    }

    public void Run(GameRuntime runtime)
    {
        if (!_done && runtime.Input.ConsumeKeyDown(KeyCode.Escape)) _onBack();
    }

    public void Dispose()
    {
        if (_done) return;
        _done = true;
        // Off the list at the frame's end, not now: this may run inside the input phases' own loop.
        _runtime.Post(() => _runtime.InputPhases.Remove(this));
    }
}
