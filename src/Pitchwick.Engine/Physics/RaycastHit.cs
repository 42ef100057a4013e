/*
 * Carries a ray cast's result by value; after a miss it is default, with a null Collider.
 */
using System.Numerics;

namespace Pitchwick.Engine.Physics;

public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider);
