using MobuGarage.Engine;
using MobuGarage.Game.Tests.Harness;

namespace MobuGarage.Game.Tests.Audio;

/// <summary>A bare runtime on a silent device that keeps time, with short test clips of known length.</summary>
public sealed class AudioFixture : IDisposable
{
    public GameHarness Harness { get; } = new(install: false);
    public SilentAudioDevice Device => Harness.Audio;

    /// <summary>Clips of 0.1 s, 0.2 s and 0.3 s.</summary>
    public AudioClip A { get; } = Clip("A", 0.1f);
    public AudioClip B { get; } = Clip("B", 0.2f);
    public AudioClip C { get; } = Clip("C", 0.3f);

    public static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 44100)], 1, 44100);

    /// <summary>The names started since the last call, in order.</summary>
    public List<string> TakeStarted()
    {
        var names = Device.Started.Select(s => s.clip).ToList();
        Device.Started.Clear();
        return names;
    }

    public void StepSeconds(float seconds) => Harness.StepSeconds(seconds);

    public void Dispose() => Harness.Dispose();
}
