/*
 * Holds the object names that the template gives its scene, together with the path of the
 * mission's script.
 */
namespace MobuGarage.Missions.Play.TalentShow;

/// <summary>The scene names of the talent show template's objects and its script.</summary>
public static class TalentShowNames
{
    public const string Mission = "Mission_TalentShow";
    public const string Script = "Dialogues/Mission_TalentShow";

    public const string PanelBG = "Panel_TalentShow_BG";
    public const string Background = "TalentShow_Background";
    public const string PanelContent = "Panel_TalentShow_Content";
    public const string Lights = "TalentShow_MainLights";
    /// <summary>
    /// A prefix: the template adds 0 for the left light and 1 for the right.
    /// </summary>
    public const string Light = "TalentShow_MainLight_";
    public const string Dancers = "TalentShow_Dancers";
    /// <summary>A dancer's object: "TalentShow_Dancer_Mobu".</summary>
    public const string Dancer = "TalentShow_Dancer_";
    /// <summary>
    /// This name and the four after it repeat under each dancer, so a search by name has to start
    /// from one dancer's object.
    /// </summary>
    public const string Figure = "Figure";
    public const string Ring = "Ring";
    public const string Help = "Help";
    public const string Sparkles = "Sparkles";
    public const string Mark = "Mark";
    public const string Track = "TalentShow_Track";
}
