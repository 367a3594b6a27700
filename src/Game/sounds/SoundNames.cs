namespace MobuGarage.Sounds;

/// <summary>
/// The names of the clips the whole game shares (a mission's own clips are named in its folder); each is a
/// resource at "Sounds/" + name. Beside each, the clip field that a scene or template is meant to give it.
/// </summary>
public static class SoundNames
{
    // ---- interface ----
    /// <summary>A button tap: <c>UIAudio.clip</c>.</summary>
    public const string ButtonTap = "ButtonTap";
    public const string Pop = "Pop";
    public const string Whoosh = "Whoosh";
    /// <summary>The screen transition: <c>TransitionFX.clip_audio</c>.</summary>
    public const string TransitionSwoosh = "TransitionSwoosh";
    /// <summary>The message box opening, its yes/OK and its no.</summary>
    public const string MessageOpen = "MessageOpen";
    public const string MessageYes = "MessageYes";
    public const string MessageNo = "MessageNo";
    /// <summary>The looped talk sound of lines without narration: <c>DialogueWindow.clip_talk</c>.</summary>
    public const string TalkBlip = "TalkBlip";
    /// <summary>The score stamp: <c>StampScore.clip</c>.</summary>
    public const string StampThump = "StampThump";
    public const string SuccessJingle = "SuccessJingle";

    // ---- garage and sticker book ----
    /// <summary><c>MainGarage_Audio.clip_dooropen</c>.</summary>
    public const string DoorOpen = "DoorOpen";
    /// <summary>Engine hum and a horn beep: <c>MainGarage_Audio.clip_busmove</c>.</summary>
    public const string BusMove = "BusMove";
    public const string ClockChime = "ClockChime";
    /// <summary>The sticker reward: the clip of <c>StickerEarn.audio</c>.</summary>
    public const string StickerEarned = "StickerEarned";
    /// <summary><c>StickerItem.clip_pick</c> and <c>StickerItem.clip_stick</c>.</summary>
    public const string StickerPick = "StickerPick";
    public const string StickerStick = "StickerStick";
    /// <summary><c>StickerBookWindow.clip_pageflip</c>.</summary>
    public const string PageFlip = "PageFlip";

    // ---- music, all seamless loops ----
    /// <summary><c>ProcessManager.bgm_maingarage</c>.</summary>
    public const string BGM_MainGarage = "BGM_MainGarage";
    /// <summary>The music of the other missions.</summary>
    public const string BGM_Mission = "BGM_Mission";
}
