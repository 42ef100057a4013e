using Pitchwick.Engine.Animation;
using Pitchwick.Engine.Scenes;

/// <summary>Opens and closes a loading screen through its animation: state 1 opens, 2 closes.</summary>
public sealed class LoadingManager : Manager
{
    public LoadingType loadingType;
    public List<GameObject> loading = [];

    /// <summary>Index 0 serves <see cref="LoadingType.Type1"/>, 1 serves <see cref="LoadingType.Type2"/>.</summary>
    public List<Animator> loadingAnim = [];

    public override void Initialized() { }

    public void ShowLoading(bool isOpen)
    {
        var index = loadingType switch
        {
            LoadingType.Type1 => 0,
            LoadingType.Type2 => 1,
            _ => -1,
        };
        // Nothing fills the list in this game: a screen without its animation shows nothing.
        if (index < 0 || index >= loadingAnim.Count) return;
        SetAnim(loadingAnim[index], isOpen);
    }

    public void SetAnim(Animator anim, bool isOpen) => anim.SetInteger("State", isOpen ? 1 : 2);
}
