namespace MobuGarage.Engine.Ui;

/// <summary>
/// Base of what takes part in the toolkit's alpha chain: panels, widgets and canvas groups. Its final alpha is its
/// own times that of the nearest one above it, so a hidden panel hides (and makes untappable) all below.
/// </summary>
public abstract class UIRect : Behaviour, IAlphaTarget
{
    /// <summary>Nothing whose final alpha is at or below this takes a tap.</summary>
    public const float TapAlphaThreshold = 0.001f;

    public abstract float alpha { get; set; }

    /// <summary>The own alpha times that of every panel, widget and canvas group above.</summary>
    public float finalAlpha
    {
        get
        {
            float a = alpha;
            for (var t = transform.parent; t != null; t = t.parent) a *= UITools.AlphaOn(t.gameObject);
            return a;
        }
    }

    /// <summary>The nearest panel on this object or above it.</summary>
    public UIPanel? panel => UITools.FindInParents<UIPanel>(gameObject);
}
