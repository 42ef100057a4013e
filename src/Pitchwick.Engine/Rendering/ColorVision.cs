namespace Pitchwick.Engine.Rendering;

/// <summary>Ways of seeing colour: full colour vision and the three complete dichromacies.</summary>
public enum ColorVision { Normal, Protanopia, Deuteranopia, Tritanopia }
