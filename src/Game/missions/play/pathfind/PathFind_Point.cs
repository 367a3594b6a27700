using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage.Missions.Play.PathFind;

/// <summary>
/// One spot of the path-finding board. Its object carries its icon and its tap area together, so a hidden spot
/// (icon at alpha 0) takes no taps: the only free spots a child can tap are the shown neighbours of the bus.
/// A shown free spot flips to and fro every <see cref="FlipPeriod"/> seconds.
/// </summary>
public class PathFind_Point : Behaviour, IClickHandler
{
    public const float FlipPeriod = 0.5f;
    public const string ObstacleIcon = "icon_obstruction";
    public const string FreeIcon = "icon_destination";

    public PathFind_Point[] points = Array.Empty<PathFind_Point>();
    public UISprite? si;
    public bool isObstacle;
    public Action<PathFind_Point>? onClick;

    public UISprite? spr_Icon => si ??= GetComponent<UISprite>();

    public void Setting(bool obstacle)
    {
        isObstacle = obstacle;
        var icon = spr_Icon;
        if (icon == null) return;
        icon.spriteName = obstacle ? ObstacleIcon : FreeIcon;
        icon.alpha = obstacle ? 1f : 0f;
    }

    public void Show()
    {
        if (spr_Icon is { } icon) icon.alpha = 1f;
        if (!isObstacle) InvokeRepeating(nameof(FootStepEffect), 0f, FlipPeriod);
    }

    /// <summary>Stops the flipping and leaves the spot in whichever mirror state it had.</summary>
    public void Hide()
    {
        CancelInvoke(nameof(FootStepEffect));
        if (spr_Icon is { } icon) icon.alpha = isObstacle ? 1f : 0f;
    }

    public void FootStepEffect()
    {
        var s = transform.localScale;
        transform.localScale = s with { X = -s.X };
    }

    void IClickHandler.OnClick()
    {
        if (isObstacle) return;
        onClick?.Invoke(this);
    }
}
