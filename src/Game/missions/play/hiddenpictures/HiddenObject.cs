using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage.Missions.Play.HiddenPictures;

/// <summary>
/// One thing hidden in a picture: its ring on the picture (moved onto the object when it is created, so the
/// template need not place it twice), its ring in the box of things to find, and whether it was found.
/// </summary>
public class HiddenObject : Behaviour
{
    public TweenAlpha? circleOnPicture;
    public TweenAlpha? circleInBox;
    public bool isFound;

    protected override void Awake()
    {
        if (circleOnPicture != null) circleOnPicture.transform.position = transform.position;
    }
}
