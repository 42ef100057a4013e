/*
 * Copies a vector with another Y, leaving X and Z as given.
 */
using System.Numerics;

namespace Pitchwick;

public static class Extensions
{
    public static Vector3 ReplaceY(Vector3 orig, float y) => orig with { Y = y };
}
