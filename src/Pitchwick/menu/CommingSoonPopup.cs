using Pitchwick.Engine.Animation;

/// <summary>A screen that is not there yet: it slides in on show, out on hide, and closes when the hide ends.</summary>
public sealed class CommingSoonPopup : PanelView
{
    public Animator anim = null!;

    // A popup authored hidden is created when first shown, so its animator is found before any parameter is set.
    public override void OnCreate() => anim = GameObject.GetComponentsInChildren<Animator>().FirstOrDefault()
        ?? throw new InvalidOperationException($"the popup '{GameObject.Name}' has no animator");

    public void Show()
    {
        OpenPanel();
        anim.SetBool("IsShow", true);
    }

    /// <summary>Stays visible while the hide animation plays; its end event closes the popup.</summary>
    public void Hide()
    {
        OpenPanel();
        anim.SetBool("IsShow", false);
    }

    public void EndAnim() => ClosePanel();
}
