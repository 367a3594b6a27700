using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage.Garage;

/// <summary>A tap shows the <see cref="click"/> picture for <see cref="duration"/> seconds; a tap meanwhile starts the time again.</summary>
public class ClickChangeImage : Behaviour, IClickHandler
{
    public UISprite? spr;
    public string normal = "";
    public string click = "";
    public float duration = 2.5f;

    public void OnClick()
    {
        if (spr != null) spr.spriteName = click;
        CancelInvoke();
        Invoke(nameof(Change), duration);
    }

    public void Change()
    {
        if (spr != null) spr.spriteName = normal;
    }
}
