/// <summary>The tags the match's collision code compares, as the scenes put them on their objects.</summary>
public static class Tags
{
    public const string Ball = "Ball";

    /// <summary>The net behind the user's goal.</summary>
    public const string PlayerTour = "PlayerTour";

    /// <summary>The net behind the AI's goal.</summary>
    public const string AiTour = "AiTour";

    /// <summary>A goal post.</summary>
    public const string Tirak = "Tirak";
}
