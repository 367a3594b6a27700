namespace MobuGarage.Engine;

/// <summary>
/// One finger (the mouse) and the keyboard. The host or a test feeds the state between frames; the runtime latches
/// it at the start of each frame, so "down this frame" and "up this frame" hold for exactly one frame, and a
/// press and release fed between two frames still give one down frame and then one up frame.
/// Screen positions are in pixels with the origin at the bottom left and y up.
/// </summary>
public sealed class InputState
{
    readonly HashSet<KeyCode> _held = new(), _fedDown = new(), _down = new(), _up = new(), _prevHeld = new();
    bool _fedPressed, _pressed, _wasPressed;
    Vector2 _fedPosition, _position;
    int _fedPressCount, _fedReleaseCount;

    // ---- feeding (host or tests) ----

    public void SetFinger(Vector2 screenPosition, bool pressed)
    {
        _fedPosition = screenPosition;
        if (pressed && !_fedPressed) _fedPressCount++;
        if (!pressed && _fedPressed) _fedReleaseCount++;
        _fedPressed = pressed;
    }

    public void MoveFinger(Vector2 screenPosition) => _fedPosition = screenPosition;

    /// <summary>A key that went down since the last frame (and is up again unless <paramref name="hold"/>).</summary>
    public void PressKey(KeyCode key, bool hold = false)
    {
        _fedDown.Add(key);
        if (hold) _held.Add(key);
    }

    public void ReleaseKey(KeyCode key) => _held.Remove(key);

    // ---- latching (runtime) ----

    internal void BeginFrame()
    {
        _wasPressed = _pressed;
        // A press and a release fed between two frames still give a press this frame and a release the next.
        if (!_wasPressed && _fedPressCount > 0) { _pressed = true; _fedPressCount = 0; }
        else if (_wasPressed && _fedReleaseCount > 0) { _pressed = false; _fedReleaseCount = 0; }
        else { _pressed = _fedPressed; _fedPressCount = _fedReleaseCount = 0; }
        _position = _fedPosition;

        _up.Clear();
        foreach (var k in _prevHeld) if (!_held.Contains(k)) _up.Add(k);
        // A key pressed without being held (a tap) is up again in the frame after its down frame.
        foreach (var k in _down) if (!_held.Contains(k) && !_fedDown.Contains(k)) _up.Add(k);
        _down.Clear();
        foreach (var k in _fedDown) _down.Add(k);
        _fedDown.Clear();
        _prevHeld.Clear();
        foreach (var k in _held) _prevHeld.Add(k);
    }

    // ---- reading (game) ----

    public Vector2 fingerPosition => _position;
    public bool fingerHeld => _pressed;
    public bool fingerDown => _pressed && !_wasPressed;
    public bool fingerUp => !_pressed && _wasPressed;
    public bool GetKeyDown(KeyCode key) => _down.Contains(key);
    public bool GetKey(KeyCode key) => _down.Contains(key) || _held.Contains(key);
    public bool GetKeyUp(KeyCode key) => _up.Contains(key);
    public bool anyKeyDown => _down.Count > 0 || fingerDown;

    /// <summary>
    /// Takes a key's press of this frame for whoever is on top (a full-screen ad): later readers see no press.
    /// True when the key was down this frame.
    /// </summary>
    public bool ConsumeKeyDown(KeyCode key) => _down.Remove(key);
    /// <summary>Set false by a UI camera's touch switch; the toolkit dispatch reads it.</summary>
    public bool touchEnabled = true;
}

/// <summary>The current runtime's input, read the way game code reads it.</summary>
public static class Input
{
    static InputState S => GameRuntime.Current.Input;
    public static Vector3 mousePosition => new(S.fingerPosition, 0);
    public static bool GetMouseButtonDown(int button) => button == 0 && S.fingerDown;
    public static bool GetMouseButton(int button) => button == 0 && S.fingerHeld;
    public static bool GetMouseButtonUp(int button) => button == 0 && S.fingerUp;
    public static bool GetKeyDown(KeyCode key) => S.GetKeyDown(key);
    public static bool GetKey(KeyCode key) => S.GetKey(key);
    public static bool GetKeyUp(KeyCode key) => S.GetKeyUp(key);
    public static bool anyKeyDown => S.anyKeyDown;
}
