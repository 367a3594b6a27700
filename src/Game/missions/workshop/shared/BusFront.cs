using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage.Missions.Workshop.Shared;

/// <summary>
/// The target bus seen from the front: its face, the mud layer of the brushing step and the windscreen grime
/// that the child wipes off. Workshop steps hold one per bus and work on the one at
/// <see cref="Mission_TargetSetting.curTarget"/>. Face animations run on the repeating timed call
/// "PlayAnimation" until <see cref="SetFace"/> or the next animation replaces them.
/// </summary>
public class BusFront : Behaviour
{
    public const int NeutralFace = 9;
    public static readonly int[] LaughFaces = { 0, 4 };
    public static readonly int[] AnxietyFaces = { 6, 11 };
    public const float LaughFrameTime = 0.5f, AnxietyFrameTime = 0.35f;

    public DrawingTexture? wipe;
    public UI2DSprite? spr_face;
    public Sprite[] sprites = Array.Empty<Sprite>();
    public UITexture? texture_dirty;
    public List<int> animationIndex = new();
    public int aniIndex;

    public void SetFace(int index)
    {
        CancelInvoke(nameof(PlayAnimation));
        ShowFace(index);
    }

    public void SetDirty(float value)
    {
        if (texture_dirty != null) texture_dirty.alpha = value;
    }

    public void InitWipe(Action action)
    {
        if (wipe == null) return;
        wipe.onClear = action;
        wipe.Init();
    }

    public void PlayWipe()
    {
        if (wipe != null) wipe.isPlay = true;
    }

    public void SetAnimation(List<int> listindex, float time)
    {
        animationIndex = listindex;
        aniIndex = 0;
        CancelInvoke(nameof(PlayAnimation));
        InvokeRepeating(nameof(PlayAnimation), 0f, time);
    }

    public void PlayAnimation()
    {
        if (animationIndex == null || animationIndex.Count == 0) return;
        if (aniIndex < 0 || aniIndex >= animationIndex.Count) aniIndex = 0;
        ShowFace(animationIndex[aniIndex]);
        aniIndex++;
    }

    public void Animation_Laugh() => SetAnimation(new List<int>(LaughFaces), LaughFrameTime);

    public void Animation_Anxiety() => SetAnimation(new List<int>(AnxietyFaces), AnxietyFrameTime);

    /// <summary>The face index shown now; -1 when the sprite shows none of <see cref="sprites"/>.</summary>
    public int ShownFace => spr_face?.sprite2D is { } shown ? Array.IndexOf(sprites, shown) : -1;

    void ShowFace(int index)
    {
        // A face the art lacks leaves the current one up rather than failing a step.
        if (spr_face == null || index < 0 || index >= sprites.Length) return;
        spr_face.sprite2D = sprites[index];
    }
}
