namespace MobuGarage.Sounds;

/// <summary>
/// How a clip is meant to be played: once, looped without a seam, looped as music, or as a piece of music
/// played once from silence to silence (the talent show's dance tracks).
/// </summary>
public enum SoundKind { OneShot, Loop, Music, Track }

/// <summary>One synthesised clip: its resource name ("Sounds/" + name), the routine that makes its samples and its kind.</summary>
public sealed record SoundRecipe(string Name, Func<float[]> Build, SoundKind Kind = SoundKind.OneShot);
