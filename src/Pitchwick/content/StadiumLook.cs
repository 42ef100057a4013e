using System.Numerics;

namespace Pitchwick.Content;

/// <summary>How one stadium looks, in the match and behind the menu: its sky and light, its pitch, its stands and crowd, and its props.</summary>
public sealed class StadiumLook
{
    /// <summary>The camera's background, which the sky gradient and the haze are made from.</summary>
    public string sky = "#0B1426";
    public Vector3 sunDirection = new(-0.4f, -1f, -0.3f);
    public string sunColor = "#FFF7E6";
    public float ambient = 0.45f;

    public string grass = "#3E9B46";
    public string grassOuter = "#347F3B";

    /// <summary>The mowing pattern: a picture's name, one of the grass textures.</summary>
    public string mowing = "grass";

    public string boards = "#1D2B53";
    public string boardsTrim = "#FFCC3D";

    public string stands = "#23262E";
    public int standRows = 4;

    /// <summary>The crowd's picture, by its name in the asset table: the skin and shirt swatches its figures take their colours from.</summary>
    public string crowdPicture = "crowd-city-park";

    /// <summary>How many of the seats hold someone, 0 to 1.</summary>
    public float crowdFill = 0.8f;

    /// <summary>The spinning fans and the pennants at the corners, in the props' colour.</summary>
    public bool fans = true;
    public bool pennants = true;
    public string props = "#FFCC3D";

    /// <summary>Masts at the four corners beyond the stands; none when 0.</summary>
    public float floodlightHeight;
    public string floodlightLamp = "#FFF6D8";
}
