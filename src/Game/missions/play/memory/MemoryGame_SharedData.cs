namespace MobuGarage.Missions.Play.Memory;

/// <summary>The card pictures by name: the face-down back and the six faces a picture value 0 to 5 stands for.</summary>
public static class MemoryGame_SharedData
{
    public const string cardbackimgname = "card_back";

    public static readonly string[] array_cardimgname = ["card_1", "card_2", "card_3", "card_4", "card_5", "card_6"];

    /// <summary>The face of picture <paramref name="index"/>; empty outside 0 to 5, which shows no picture.</summary>
    public static string GetCardImageName(int index) =>
        index >= 0 && index < array_cardimgname.Length ? array_cardimgname[index] : "";
}
