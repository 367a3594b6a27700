namespace MobuGarage.Engine.Ui;

// What tweens and canvas groups act on. Widgets, panels and canvas groups implement the ones that fit them,
// so a tween finds its target on its own object without knowing the concrete type.

/// <summary>Something with its own alpha (0..1) that multiplies down the tree.</summary>
public interface IAlphaTarget
{
    float alpha { get; set; }
}

/// <summary>Something with a tint colour.</summary>
public interface IColorTarget
{
    Color color { get; set; }
}

/// <summary>Something with a size in whole UI pixels.</summary>
public interface ISizeTarget
{
    int width { get; set; }
    int height { get; set; }
}
