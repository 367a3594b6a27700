namespace MobuGarage.Engine;

/// <summary>A text resource: a data file read as UTF-8.</summary>
public sealed class TextAsset : IAsset
{
    public string name { get; }
    public string text { get; }
    public TextAsset(string name, string text) { this.name = name; this.text = text; }
    public override string ToString() => name;
}
