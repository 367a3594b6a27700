using MobuGarage.Engine;

namespace MobuGarage.Engine.Raylib;

/// <summary>
/// Feeds a script's events into the input state as their time comes. The host calls <see cref="FeedDue"/> before
/// each frame with the time that frame starts at, so an event at 0.5 s is seen by the frame that runs from 0.5 s.
/// </summary>
public sealed class InputScriptPlayer : IDisposable
{
    // Float frame times added up drift a little; an event a hair late must not slip a whole frame.
    const double Slack = 1e-6;

    readonly IEnumerator<ScriptedInput> _events;
    bool _hasNext;
    Vector2 _finger;
    bool _fingerDown;

    public InputScriptPlayer(InputScript script)
    {
        _events = script.Events().GetEnumerator();
        _hasNext = _events.MoveNext();
    }

    public bool Finished => !_hasNext;

    /// <summary>Feeds every event due at <paramref name="now"/> seconds; window pixels become screen pixels (origin bottom left).</summary>
    public void FeedDue(InputState input, double now, int screenHeight)
    {
        while (_hasNext && _events.Current.Time <= now + Slack)
        {
            var e = _events.Current;
            _hasNext = _events.MoveNext();
            var screen = new Vector2(e.Position.X, screenHeight - e.Position.Y);
            switch (e.Kind)
            {
                case ScriptedInputKind.FingerDown: _finger = screen; _fingerDown = true; input.SetFinger(screen, true); break;
                case ScriptedInputKind.FingerUp: _finger = screen; _fingerDown = false; input.SetFinger(screen, false); break;
                case ScriptedInputKind.FingerMove: _finger = screen; input.SetFinger(screen, _fingerDown); break;
                case ScriptedInputKind.Key: input.PressKey(e.Key); break;
            }
        }
    }

    /// <summary>Where the scripted finger is now, in screen pixels.</summary>
    public Vector2 FingerPosition => _finger;

    public void Dispose() => _events.Dispose();
}
