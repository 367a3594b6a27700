using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage.Garage;

/// <summary>Shows a switch's state: the knob slides to the side it is on, and the icon beside it swaps.</summary>
public class SettingToggleLook : Behaviour
{
    public UIToggle? toggle;
    public Transform? knob;
    public float knobTravel = 52f;
    public UISprite? icon;
    public string iconOn = "";
    public string iconOff = "";

    protected override void LateUpdate()
    {
        if (toggle == null) return;
        bool on = toggle.value;
        if (knob != null) knob.localPosition = knob.localPosition with { X = on ? knobTravel : -knobTravel };
        if (icon != null) icon.spriteName = on ? iconOn : iconOff;
    }
}
