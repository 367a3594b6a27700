using MobuGarage.Engine;
using MobuGarage.Services.Layout;

namespace MobuGarage.Garage;

/// <summary>
/// Keeps the garage whole on every screen shape, from 4:3 to 21:9: the settings button in the top-left corner,
/// the sign between the tower and the right edge (smaller when the room is short), and the four buses in two
/// pairs beside the tower, pulled in from the edges and made smaller on narrow screens so that none is cut off.
/// Wide screens keep the garage as drawn; on screens wider than the picture, the picture grows to cover them and
/// the buses grow and move with it, so each stays in its bay. Runs again when the window's shape changes.
/// </summary>
public sealed class GarageSafeLayout : Behaviour
{
    public Transform? settingsButton;
    public Transform? sign;
    /// <summary>The buses from left to right: the outer and inner one on the left, then the inner and outer one on the right.</summary>
    public Transform[] buses = Array.Empty<Transform>();
    /// <summary>The row holding the buses, and its height as drawn.</summary>
    public Transform? busRow;
    public float busRowY;
    /// <summary>The garage picture, which grows to cover screens wider than it.</summary>
    public ScreenCoverFit? picture;

    /// <summary>The settings button's centre from the left edge.</summary>
    public float settingsInset = 72f;
    public float signX = 420f, signScale = 0.6f, signWidth = 560f;
    public float innerBusX = 320f, outerBusX = 555f, busScale = 0.5f, busWidth = 360f;
    /// <summary>How far from the screen's centre the tower (and the event button below it) keeps the buses.</summary>
    public float towerClear = 160f;
    public float busGap = 20f;

    float _laidOutFor = -1f;

    protected override void Start() => LayOut();
    protected override void LateUpdate() => LayOut();

    public void LayOut()
    {
        float half = SafeArea.HalfWidth(gameObject);
        if (half == _laidOutFor) return;
        _laidOutFor = half;
        float edge = half - SafeArea.Margin;

        if (settingsButton != null) settingsButton.localPosition = settingsButton.localPosition with { X = -half + settingsInset };

        if (sign != null)
        {
            float scale = Math.Min(signScale, (edge - towerClear) / signWidth);
            float x = Math.Min(signX, edge - signWidth * scale / 2f);
            sign.localPosition = sign.localPosition with { X = x };
            sign.localScale = new Vector3(scale, scale, 1f);
        }

        // How much the picture has grown: the bays it draws have moved out (and down) by as much.
        picture?.Fit();
        float grown = picture != null ? picture.transform.localScale.X : 1f;
        if (busRow != null) busRow.localPosition = busRow.localPosition with { Y = busRowY * grown };

        if (buses.Length == 4)
        {
            float room = edge - towerClear;
            float scale = Math.Min(busScale * grown, (room - busGap) / (2f * busWidth));
            float width = busWidth * scale;
            float outer = Math.Min(outerBusX * grown, edge - width / 2f);
            float inner = Math.Max(towerClear + width / 2f, Math.Min(innerBusX * grown, outer - width - busGap));
            Place(buses[0], -outer, scale);
            Place(buses[1], -inner, scale);
            Place(buses[2], inner, scale);
            Place(buses[3], outer, scale);
        }
    }

    static void Place(Transform bus, float x, float scale)
    {
        bus.localPosition = bus.localPosition with { X = x };
        bus.localScale = new Vector3(scale, scale, 1f);
    }
}
