using System.Text.Json;

namespace MobuGarage.Engine.Online;

/// <summary>
/// The test network's fault switches, so every failure of a real network can be played: initialisation that
/// never completes, no ad to fill a request, a failed request, a slow load, an ad that fails to show. Set by tests,
/// or by "test-ad-network.json" in the online folder: an object of truth values named as the properties below
/// ("initNever", "noFill", "loadError", "slowLoad", "showFails").
/// </summary>
public sealed class TestAdFaults
{
    public const string DocumentName = "test-ad-network.json";
    /// <summary>How long a load takes.</summary>
    public const double NormalLoadSeconds = 0.5;
    /// <summary>How long a load takes with <see cref="SlowLoad"/>.</summary>
    public const double SlowLoadSeconds = 10;

    public bool InitNever { get; set; }
    public bool NoFill { get; set; }
    public bool LoadError { get; set; }
    public bool SlowLoad { get; set; }
    public bool ShowFails { get; set; }

    public double LoadSeconds => SlowLoad ? SlowLoadSeconds : NormalLoadSeconds;

    public override string ToString()
    {
        var on = new List<string>();
        if (InitNever) on.Add("initNever");
        if (NoFill) on.Add("noFill");
        if (LoadError) on.Add("loadError");
        if (SlowLoad) on.Add("slowLoad");
        if (ShowFails) on.Add("showFails");
        return on.Count == 0 ? "none" : string.Join(", ", on);
    }

    /// <summary>Reads the switches; false with a reason when the text is not an object of truth values with known names.</summary>
    public static bool TryParse(ReadOnlySpan<byte> json, out TestAdFaults faults, out string error)
    {
        faults = new TestAdFaults();
        error = "";
        try
        {
            using var doc = JsonDocument.Parse(json.ToArray());
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = "it is not an object";
                return false;
            }
            foreach (var m in doc.RootElement.EnumerateObject())
            {
                if (m.Value.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                {
                    error = $"\"{m.Name}\" is not a truth value";
                    return false;
                }
                bool on = m.Value.GetBoolean();
                switch (m.Name)
                {
                    case "initNever": faults.InitNever = on; break;
                    case "noFill": faults.NoFill = on; break;
                    case "loadError": faults.LoadError = on; break;
                    case "slowLoad": faults.SlowLoad = on; break;
                    case "showFails": faults.ShowFails = on; break;
                    default:
                        error = $"there is no switch \"{(m.Name.Length > 40 ? m.Name[..40] : m.Name)}\"";
                        return false;
                }
            }
            return true;
        }
        catch (JsonException)
        {
            error = "it is not JSON";
            return false;
        }
    }
}
