namespace MobuGarage.Engine.Ui;

/// <summary>How a tween goes on at its end: stop, start over, or turn round.</summary>
public enum TweenStyle { Once, Loop, PingPong }

/// <summary>An easing applied to the progress before the curve.</summary>
public enum TweenMethod { Linear, EaseIn, EaseOut, EaseInOut, BounceIn, BounceOut }

public enum TweenDirection { Reverse = -1, Toggle = 0, Forward = 1 }
