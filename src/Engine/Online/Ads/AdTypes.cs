namespace MobuGarage.Engine.Online;

/// <summary>A banner's size in screen pixels.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    public override string ToString() => $"{Width} x {Height}";
}

public enum AdPosition { Bottom, Top }

/// <summary>What a load asks for; the game asks for nothing in particular (no keywords, no extras).</summary>
public sealed class AdRequest
{
}

/// <summary>Why an ad did not load or show.</summary>
public sealed record AdError(string Message)
{
    public override string ToString() => Message;
}

/// <summary>What an impression earned, as the network reports it: an amount in millionths of the currency.</summary>
public readonly record struct AdValue(long Amount, string CurrencyCode);

/// <summary>The reward of a rewarded ad watched to its end.</summary>
public readonly record struct AdReward(string Type, double Amount);
