using Pitchwick.Engine.Scenes;

/// <summary>Base of the scene's managers: each prepares itself when its owner says so.</summary>
public abstract class Manager : Component
{
    public abstract void Initialized();
}
