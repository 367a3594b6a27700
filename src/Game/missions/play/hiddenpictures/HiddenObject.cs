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

    /// <summary>Not found again: both rings hidden and still, ready to fade in at the next find.</summary>
    public void Unfind()
    {
        isFound = false;
        foreach (var ring in new[] { circleOnPicture, circleInBox })
        {
            if (ring == null) continue;
            ring.enabled = false;
            ring.ResetToBeginning(forward: true);
        }
    }
}
