/// <summary>What the two sides wear in one match, and whether the AI changed into its away strip.</summary>
public readonly record struct KitPairing(Kit User, Kit Ai, bool AiAway);
