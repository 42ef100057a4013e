using System.Globalization;
using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.UI;

/// <summary>The player's own card on the menu: name and level; its flag shows the chosen team.</summary>
public sealed class PlayerCard : Component
{
    public UiLabel nameTxt = null!;
    public UiLabel levelTxt = null!;

    public override void OnShown()
    {
        var data = DataManager._data;
        nameTxt.Text = ShownName.Of(data.name);
        levelTxt.Text = "LEVEL " + data.Level.ToString(CultureInfo.InvariantCulture);
    }
}
