using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Services.Audio;

namespace MobuGarage.Garage;

/// <summary>
/// The reward after an event: the sticker is drawn and saved at once, its picture shows enlarged with a sound and
/// the new-sticker mark lights up; after <see cref="Duration"/> the panel goes away and the controller's
/// callback is called. The sticker is in the file
/// before the picture shows, so closing the app during the reward keeps it.
/// </summary>
public class StickerEarn : Behaviour
{
    public UIPanel? myPanel;
    public UISprite? spr_earnSticker;
    public Action? onFinished;
    /// <summary>0 to 2: where the next sticker starts in the book's inventory strip. The controller resets it per event.</summary>
    public int curSlot;
    public AudioSource? audio;
    public UISprite? spr_newmark;

    public const float Duration = 4f;
    const float PictureScale = 1.5f;

    public void ShowEarnEffect(Action? onFinished)
    {
        Show();
        if (!AudioFX_Manager.Instance.mute && audio != null)
        {
            audio.Stop();
            audio.Play();
        }
        var file = StickerInfo.Instance.EarnSticker(curSlot * 170 - 170);
        // With nothing earned (an empty sticker table) there is nothing new to mark and no picture to show:
        // the last reward's sticker must not pass for a new one. The reward still ends as usual.
        if (file != null && spr_newmark != null) spr_newmark.alpha = 1f;
        if (spr_earnSticker != null)
        {
            spr_earnSticker.alpha = file != null ? 1f : 0f;
            if (file != null)
            {
                spr_earnSticker.spriteName = file;
                spr_earnSticker.MakePixelPerfect();
                spr_earnSticker.transform.localScale = new Vector3(PictureScale, PictureScale, PictureScale);
            }
        }
        this.onFinished = onFinished;
        Invoke(nameof(ShowEarnEffect_Finished), Duration);
    }

    /// <summary>Ends a reward of a run the child left: the panel hides, and the 4 s end never comes.</summary>
    public void CancelEarnEffect()
    {
        if (!IsInvoking(nameof(ShowEarnEffect_Finished))) return;
        CancelInvoke(nameof(ShowEarnEffect_Finished));
        Hide();
        onFinished = null;
    }

    public void ShowEarnEffect_Finished()
    {
        Hide();
        curSlot = Math.Min(curSlot + 1, 2);
        // Kept after the call, as the controller expects nothing else.
        onFinished?.Invoke();
    }

    public void Show() { if (myPanel != null) myPanel.alpha = 1f; }
    public void Hide() { if (myPanel != null) myPanel.alpha = 0f; }
    public void Init() => curSlot = 0;
}
