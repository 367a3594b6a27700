using System.Globalization;

namespace MobuGarage.Engine.Online;

/// <summary>Where a remote value came from.</summary>
public enum RemoteValueSource
{
    /// <summary>Neither published nor given a default: reads false and 0.</summary>
    Static,
    Default,
    Remote,
}

/// <summary>
/// One value of the remote configuration: a truth value or a number. A truth value reads as a number 0; a number
/// reads as false; a number that is not whole, or does not fit in 64 bits, reads as 0.
/// </summary>
public readonly struct RemoteValue
{
    readonly bool _isNumber, _boolean;
    /// <summary>The number as it was written (invariant culture), or null for a truth value or no value.</summary>
    readonly string? _number;

    public RemoteValueSource Source { get; }

    RemoteValue(RemoteValueSource source, bool isNumber, bool boolean, string? number)
    {
        Source = source;
        _isNumber = isNumber;
        _boolean = boolean;
        _number = number;
    }

    public static RemoteValue None => default;
    internal static RemoteValue OfBoolean(bool value, RemoteValueSource source) => new(source, false, value, null);
    internal static RemoteValue OfNumber(string invariantText, RemoteValueSource source) => new(source, true, false, invariantText);
    internal RemoteValue From(RemoteValueSource source) => new(source, _isNumber, _boolean, _number);

    public bool IsBoolean => Source != RemoteValueSource.Static && !_isNumber;
    public bool IsNumber => _isNumber;

    public bool BooleanValue => !_isNumber && _boolean;

    public long LongValue
    {
        get
        {
            if (!_isNumber || _number == null) return 0;
            if (long.TryParse(_number, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var whole)) return whole;
            // 324.0 and 3.24e2 are whole; 324.5 is not, and neither is anything beyond 64 bits.
            if (decimal.TryParse(_number, NumberStyles.Float, CultureInfo.InvariantCulture, out var d)
                && d == decimal.Truncate(d) && d >= long.MinValue && d <= long.MaxValue)
                return (long)d;
            return 0;
        }
    }

    public double DoubleValue =>
        _isNumber && double.TryParse(_number, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0;

    /// <summary>The value as JSON text: true, false or the number.</summary>
    internal string JsonText => _isNumber ? _number! : _boolean ? "true" : "false";

    public override string ToString() => Source == RemoteValueSource.Static ? "(none)" : JsonText;
}
