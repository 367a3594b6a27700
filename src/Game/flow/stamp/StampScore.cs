using System.Globalization;
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Services.Audio;

namespace MobuGarage.Flow.Stamp;

/// <summary>The score stamp that the scoring missions show at the end of their play: the number, the stamp's animation and a thump.</summary>
public class StampScore : Behaviour
{
    public const string StateName = "StampAnimation";

    public Animator? animator;
    public UILabel? lbl_score;
    public AudioClip? clip;

    public void ShowStamp(int score)
    {
        if (lbl_score != null) lbl_score.text = score.ToString(CultureInfo.InvariantCulture);
        animator?.Play(StateName);
        AudioFX_Manager.Instance.PlayOneShot(clip);
    }
}
