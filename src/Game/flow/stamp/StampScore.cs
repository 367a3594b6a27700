using System.Globalization;
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Services.Audio;

namespace MobuGarage.Flow.Stamp;

/// <summary>Shown when a mission that keeps points is over: the points land on a stamp with its animation and a thump,
/// so the child sees how well it went.</summary>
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
