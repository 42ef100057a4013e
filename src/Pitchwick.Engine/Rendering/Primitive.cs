/*
 * Shapes a MeshRenderer can draw, with Box as its default.
 */
namespace Pitchwick.Engine.Rendering;

public enum Primitive { Box, Sphere, Cylinder, Capsule, Plane, Torus, Cone }
