using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Services.Audio;

namespace MobuGarage.Missions.Play.Memory;

/// <summary>
/// One memory card: its picture value, a tap that reports to the mission while the card still plays, and the
/// turn. A turn is faked in two halves of <see cref="HalfTurn"/>: squeeze the card flat, swap the picture while
/// it is edge-on, then stretch it back. With <see cref="developerKeys"/> on, the keys A, S and D turn every card
/// up, turn every card down, and deal every card a new random picture.
/// </summary>
public class MemoryGame_Card : Behaviour, IClickHandler
{
    public const float HalfTurn = 0.25f;
    static readonly Vector3 Flat = new(0f, 1f, 1f);

    UISprite? sc;
    TweenScale? ts;
    public AudioClip? clip_flip;
    public int curIndex = -1;
    public Action<MemoryGame_Card>? onClick;
    public bool isActive;
    /// <summary>
    /// Off in the game: a child mashing the keyboard would deal found cards back in with unpaired pictures and the
    /// board could never be finished. A developer turns it on to look at every face at once.
    /// </summary>
    public bool developerKeys;

    public UISprite? spr_Card => sc ??= GetComponent<UISprite>();

    public TweenScale? tweenScale => ts ??= GetComponent<TweenScale>();

    public int GetNumber() => curIndex;

    public void SetNumber(int index)
    {
        curIndex = index;
        isActive = true;
    }

    public void PairCard() => isActive = false;

    public void OnClick()
    {
        if (isActive) onClick?.Invoke(this);
    }

    public void Open() => Turn(nameof(Open_SecondAction));

    public void Close() => Turn(nameof(Close_SecondAction));

    public void Open_SecondAction() => Widen(MemoryGame_SharedData.GetCardImageName(curIndex));

    public void Close_SecondAction() => Widen(MemoryGame_SharedData.cardbackimgname);

    void Turn(string secondHalf)
    {
        var tween = tweenScale;
        if (tween != null)
        {
            tween.from = Vector3.One;
            tween.to = Flat;
            tween.duration = HalfTurn;
            tween.ResetToBeginning();
            tween.onFinished.Clear();
            tween.AddOnFinished(this, secondHalf, oneShot: true);
            tween.PlayForward();
        }
        AudioFX_Manager.Instance.PlayOneShot(clip_flip);
    }

    void Widen(string picture)
    {
        if (spr_Card != null) spr_Card.spriteName = picture;
        var tween = tweenScale;
        if (tween == null) return;
        tween.from = Flat;
        tween.to = Vector3.One;
        tween.duration = HalfTurn;
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    protected override void Update()
    {
        if (!developerKeys) return;
        if (Input.GetKeyDown(KeyCode.A)) Open();
        else if (Input.GetKeyDown(KeyCode.S)) Close();
        else if (Input.GetKeyDown(KeyCode.D)) SetNumber(Rng.Range(0, MemoryGame_SharedData.array_cardimgname.Length));
    }
}
