namespace MobuGarage;

/// <summary>How a clip is meant to be played: once, looped without a seam, or looped as music.</summary>
public enum SoundKind { OneShot, Loop, Music }

/// <summary>One synthesised clip: its resource name ("Sounds/" + name), the routine that makes its samples and its kind.</summary>
public sealed record SoundRecipe(string Name, Func<float[]> Build, SoundKind Kind = SoundKind.OneShot);
