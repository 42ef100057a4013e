using System.Numerics;
using Pitchwick.Engine.Scenes;

/// <summary>On the balance display: its idle-coins animation sends a burst of coins into the balance.</summary>
public sealed class IdleCoinFlight : Component
{
    public CoinsAnim coins = null!;

    private readonly Action _allSent = static () => { };

    public void PlayCoinFlight() => coins.ShowAnim(Vector3.Zero, _allSent);
}
