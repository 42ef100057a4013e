using System.Collections;
using System.Numerics;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.UI;

/// <summary>
/// A burst of coins from a point that scatter, then fly one after another into a target, which
/// punches as they land. The caller hears when the last coin has been sent; the effect hides itself
/// a second later. Positions are screen points in reference pixels; the coins are reused.
/// </summary>
public sealed class CoinsAnim : Component
{
    public List<GameObject> objList = [];
    public GameObject parent = null!;
    public GameObject target = null!;
    public float minDistance_x;
    public float maxDistance_x;
    public float minDistance_y;
    public float maxDistance_y;
    public Vector3 pos;
    public Vector3 scl = new(0.1f, 0.1f, 0);
    public Vector3 targetInitScal;
    private Action _action = null!;

    /// <summary>Starts the burst from <see cref="parent"/>'s position; <paramref name="parentPos"/> does not move it.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0060", Justification = "Callers name a point; the burst starts where its parent is.")]
    public void ShowAnim(Vector3 parentPos, Action action)
    {
        _action = action;
        objList.Clear();
        var origin = RectOf(parent).ScreenPosition;
        foreach (var coin in parent.Children)
        {
            objList.Add(coin);
            RectOf(coin).ScreenPosition = origin;
        }
        targetInitScal = target.Transform.LocalScale;
        foreach (var coin in objList) coin.SetActive(true);
        GameObject.SetActive(true);
        StartRoutine(Anim());
    }

    private IEnumerator Anim()
    {
        var origin = RectOf(parent).ScreenPosition;
        foreach (var coin in objList)
        {
            var x = origin.X + Host.Random.Range(minDistance_x, maxDistance_x);
            var y = origin.Y + Host.Random.Range(minDistance_y, maxDistance_y);
            pos = new Vector3(x, y, 0);
            Host.Tweens.Move(RectOf(coin), new Vector2(pos.X, pos.Y), 0.2f);
        }
        yield return new WaitSeconds(0.1f);
        for (var i = 0; i < objList.Count; i++)
        {
            var coin = objList[i];
            Host.Tweens.Move(RectOf(coin), RectOf(target).ScreenPosition, 0.5f, () => Arrive(coin));
            yield return new WaitSeconds(0.02f);
        }
        yield return new WaitSeconds(0.02f);
        _action();
        yield return new WaitSeconds(1f);
        GameObject.SetActive(false);
    }

    /// <summary>A coin lands: it goes, and the target punches unless a punch is still under way.</summary>
    private void Arrive(GameObject coin)
    {
        coin.SetActive(false);
        var scale = target.Transform;
        if (Vector3.DistanceSquared(scale.LocalScale, targetInitScal) < 1e-10f)
            Host.Tweens.PunchScale(scale, scl, 0.03f, vibrato: 10, elasticity: 1f);
        scale.LocalScale = targetInitScal;
    }

    private static UiRect RectOf(GameObject o) => o.GetComponent<UiRect>()
        ?? throw new InvalidOperationException($"'{o.Name}' is not a UI element");
}
