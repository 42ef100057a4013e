namespace Pitchwick.Engine.Animation;

/// <summary>What a track of an animation clip changes on its object.</summary>
public enum AnimatedProperty
{
    /// <summary>The horizontal offset of the object's <c>UiRect</c>, in reference pixels.</summary>
    OffsetX,

    /// <summary>The vertical offset of the object's <c>UiRect</c>, in reference pixels.</summary>
    OffsetY,

    /// <summary>The local scale, the same on every axis.</summary>
    Scale,

    ScaleX,

    ScaleY,

    /// <summary>The red, green and blue of a <c>UiImage</c> or <c>UiLabel</c>; its alpha is left alone.</summary>
    Color,

    /// <summary>The alpha of a <c>UiGroup</c> on the object, or else of its <c>UiImage</c> or <c>UiLabel</c> colour.</summary>
    Alpha,

    /// <summary>The fill amount of a <c>UiImage</c>.</summary>
    Fill,

    /// <summary>Shows the object at values of 0.5 and above and hides it below; always a step track.</summary>
    Active,
}
