namespace Pitchwick.Engine.Physics;

/// <summary>Marks the components the physics world keeps in step with its bodies.</summary>
internal interface IPhysicsComponent;
