using PloverQuest.Engine.Physics;

namespace PloverQuest.Runner.Presentation.Character;

/// <summary>Where the runner was hit.</summary>
public enum CollisionType { None, Ground, Below, Front, Behind, Left, Right, Trigger, FrontMoving }

/// <summary>The way in which the runner goes down.</summary>
public enum CollisionAction { Crash, BigCrash, FrontCrash, SplashCrash, SideCrash }

/// <summary>One contact of the runner. Filters may change it on its way to the runner's state.</summary>
public sealed class CharacterRunnerCollision
{
    public Collider? Collider { get; set; }
    public CollisionType Type { get; set; }
}

/// <summary>The crash that an obstacle causes when hit from one side.</summary>
public readonly record struct CharacterRunnerCollisionReaction(CollisionType Type, CollisionAction Action);
