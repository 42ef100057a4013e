/// <summary>The stadium screen.</summary>
public sealed class SelectStadiumPanel : PanelView;
