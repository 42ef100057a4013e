using System.Collections;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Scenes;

/// <summary>
/// The opponent's side: finds and initialises the AI figures, holds the one turn slot, counts the
/// goals the AI has conceded, carries the opponent's name and gives access to the difficulty table.
/// </summary>
public sealed class AIManager : Component
{
    public AI[] aiList = [];
    public GameObject aiParent = null!;
    public AI? SelectedAi;
    public readonly List<DistanceClass> aiInRange = [];
    public int goalsAgainst;
    public int layerMask;
    public int wallLayer;
    public AISettingData data = null!;
    public string aiName = "";

    /// <summary>Points across the mouth of the goal the AI attacks, that a ball aimed at goes in.</summary>
    public System.Numerics.Vector3[] attackedGoal = [];

    private System.Numerics.Vector3[] _opponentSpots = [];

    /// <summary>Where the user's figures stand now; the array is the manager's own, refilled on each call.</summary>
    public ReadOnlySpan<System.Numerics.Vector3> OpponentSpots()
    {
        var figures = GameManager.Instance.playerManager.playerList;
        if (_opponentSpots.Length != figures.Length) _opponentSpots = new System.Numerics.Vector3[figures.Length];
        for (var i = 0; i < figures.Length; i++) _opponentSpots[i] = figures[i].Transform.Position;
        return _opponentSpots;
    }

    public void initialized()
    {
        aiName = OpponentName();
        FillAiList();
        InitAi();
    }

    private void FillAiList() => aiList = aiParent.GetComponentsInChildren<AI>().ToArray();

    public void InitAi()
    {
        foreach (var ai in aiList) ai.Initialized();
    }

    public AIClass? GetAIData(int lvl)
    {
        foreach (var row in data.AlData)
            if (row.lvl == lvl) return row;
        return null;
    }

    /// <summary>
    /// The row for the saved level. A level with no row (a damaged save) plays as the nearest
    /// level that has one, so the match still runs.
    /// </summary>
    public AIClass LevelRow()
    {
        var level = DataManager._data.Level;
        var row = data.RowFor(level);
        if (row.lvl != level && _warnedLevel != level)
        {
            _warnedLevel = level;
            GameLog.Write($"level {level} has no difficulty row, playing level {row.lvl}");
        }
        return row;
    }

    private int _warnedLevel = int.MinValue;

    public void BackToMainPos()
    {
        foreach (var ai in aiList) ai.BackToMainPos();
    }

    public void GoalAgainst() => goalsAgainst++;

    public int GetGoalAgainst() => goalsAgainst;

    private IEnumerator check()
    {
        while (true)
        {
            if (GameManager.Instance.isStartGame) SelectAiToPlay();
            yield return new WaitSeconds(0.1f);
        }
    }

    public void SelectAiToPlay()
    {
        if (SelectedAi != null) return;
        aiInRange.Clear();
        var reach = LevelRow().detectSpot;
        var ballPos = GameManager.Instance.ball.Transform.Position;
        for (var i = 0; i < aiList.Length; i++)
        {
            var d = System.Numerics.Vector3.Distance(aiList[i].Transform.Position, ballPos);
            if (d <= reach) aiInRange.Add(new DistanceClass { arrayIndex = i, distance = d });
        }
        if (aiInRange.Count == 0) return;
        var k = Host.Random.Range(0, aiInRange.Count);
        SelectedAi = aiList[aiInRange[k].arrayIndex];
        SelectedAi.Drag();
    }

    /// <summary>The opponent's name for this match: the drawn entry of the level row's name list.</summary>
    private string OpponentName()
    {
        var names = LevelRow().name;
        var index = DataManager._data.SelectedOpponentNameIndex;
        return index >= 0 && index < names.Count ? names[index] : names.Count > 0 ? names[0] : "";
    }

    /// <summary>Starts the periodic selection; nothing in the match calls it, the per-frame claim picks the player.</summary>
    public void StartPeriodicSelection() => StartRoutine(check());
}
