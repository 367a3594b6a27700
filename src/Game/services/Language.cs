namespace MobuGarage.Services;

/// <summary>
/// A language numbered as the engine numbers the device's languages, stored as a 32-bit number.
/// The game knows these three; any other device language is another number of the same numbering.
/// </summary>
public enum Language
{
    English = 10,
    Indonesian = 20,
    Korean = 23,
}
