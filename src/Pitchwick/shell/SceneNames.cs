/// <summary>The names by which scenes are loaded; the scene definitions in content take them too.</summary>
public static class SceneNames
{
    public const string Menu = "Menu";

    /// <summary>The match against the AI.</summary>
    public const string Main = "Main";

    /// <summary>The first match, played before any other.</summary>
    public const string Tutorial = "Tutorial";
}
