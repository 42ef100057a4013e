/// <summary>Coin arithmetic: a balance never wraps past the largest amount, nor drops below none.</summary>
public static class Coins
{
    public static int Add(int balance, int amount) => (int)Math.Clamp((long)balance + amount, 0, int.MaxValue);
}
