using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage.Missions.Play.TalentShow;

/// <summary>A dancer's mark after its turn: a gold star for a success, a grey cloud otherwise, popped in and faded out.</summary>
public class ScoreEffect : Behaviour
{
    public UI2DSprite? renderer;
    public Sprite? spr_success;
    public Sprite? spr_failed;
    public Tweener[] tweens = [];

    public void Show(bool success)
    {
        if (renderer != null) renderer.sprite2D = success ? spr_success : spr_failed;
        foreach (var tween in tweens)
        {
            if (tween == null) continue;
            tween.ResetToBeginning();
            tween.PlayForward();
        }
    }
}
