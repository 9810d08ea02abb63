namespace Ropehand.Engine.Tests.Physics;

/// <summary>Aether's time-of-impact solver keeps static scratch state, so physics tests must not step worlds in parallel.</summary>
[CollectionDefinition(Name)]
public sealed class PhysicsCollection
{
    public const string Name = "Physics";
}
