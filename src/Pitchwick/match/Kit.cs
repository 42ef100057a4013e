using System.Text.Json.Serialization;
using Pitchwick.Engine.Rendering;

/// <summary>One strip a side wears: the outfield shirt, the keeper's shirt and the trim of both, as hex colours.</summary>
public sealed class Kit
{
    public string shirt = "#FFFFFF";
    public string keeper = "#FFFFFF";
    public string trim = "#FFFFFF";

    [JsonIgnore]
    public Color Shirt => Color.FromHex(shirt);

    [JsonIgnore]
    public Color Keeper => Color.FromHex(keeper);

    [JsonIgnore]
    public Color Trim => Color.FromHex(trim);
}
