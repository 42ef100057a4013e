using Pitchwick.Engine.Scenes;

/// <summary>A screen panel, shown and hidden by switching its object on and off.</summary>
public class PanelView : Component
{
    public virtual void OpenPanel() => GameObject.SetActive(true);

    public virtual void ClosePanel() => GameObject.SetActive(false);
}
