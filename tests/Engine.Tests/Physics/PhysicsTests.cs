/*
 * Checks ray casts against solid shapes and the enter events of triggers. The ray tests place
 * colliders and compare hit points and normals. The trigger tests move a runner, whose body sits
 * on the parent and whose box sits on a child, relative to a thin gate, and count entries through
 * a Counter on each. Contacts are found as frames advance, so a move takes effect only at the next
 * frame.
 */
using PloverQuest.Engine.Physics;

namespace PloverQuest.Engine.Tests.Physics;

public sealed class PhysicsTests : EngineTest
{
    [Fact]
    public void ARayHitsTheNearestSolidInItsMaskThatItDoesNotStartIn()
    {
        Live("around the origin").Add(new BoxCollider());
        Live("trigger", new(0, 0, 2)).Add(new BoxCollider { IsTrigger = true });
        Live("masked", new(0, 0, 3)).Add(new BoxCollider()).Object.Layer = 5;
        Live("far", new(0, 0, 9)).Add(new BoxCollider());
        var ball = Live("ball", new(0, 0, 6)).Add(new SphereCollider());
        // The hit at 5 on a centre of 6 shows a world radius of 1: the negative scale counts by
        // its size.
        ball.Transform.LocalScale = new(-2, 2, 2);

        // The direction has length 3, yet the distance is measured in world units, not in
        // multiples of it.
        Assert.True(Rays.Cast(Vector3.Zero, new(0, 0, 3), 20, LayerMask.Of(0), out var hit));
        Assert.Same(ball, hit.Collider);
        AssertNear(new(0, 0, 5), hit.Point);
        AssertNear(Vector3.Back, hit.Normal);
        Assert.False(Rays.Cast(Vector3.Zero, Vector3.Forward, 4.9f, LayerMask.Of(0), out _));
        Assert.False(Rays.Cast(Vector3.Zero, Vector3.Zero, 20, LayerMask.Everything, out _));
    }

    [Fact]
    public void ARampIsHitOnItsSlope()
    {
        Live().Add(new RampCollider { Center = new(0, 1, 2), Size = new(1, 2, 4) });
        Assert.True(Rays.Cast(new(0, 5, 1), Vector3.Down, 9, LayerMask.Everything, out var hit));
        // The ramp climbs 2 over the 4 units from z = 0, so one unit in it is 0.5 high.
        AssertNear(new(0, 0.5f, 1), hit.Point);
        AssertNear(new Vector3(0, 2, -1).Normalized, hit.Normal);
    }

    /// <summary>
    /// At 53 units a second, a 1/60 second frame covers about 0.88, more than the 0.45 that box and
    /// gate measure together in depth, so testing only the end positions could miss the gate.
    /// </summary>
    [Theory]
    [InlineData(2, 1 / 60f)]
    [InlineData(53, 1 / 60f)]
    [InlineData(53, Time.MaxDelta)]
    public void AThinTriggerFiresOnceOnBothSidesAtAnySpeed(float speed, float frameSeconds)
    {
        var (runner, gate) = (Runner(), Gate(z: 7.3f));
        while (runner.Transform.Position.Z < 20)
        {
            Clock.Step(frameSeconds);
            runner.Transform.Position += Vector3.Forward * speed * frameSeconds;
        }

        Assert.Equal((1, 1), (runner.Entries, gate.Entries));
    }

    [Fact]
    public void TeleportsRecentringAndIgnoredLayersTouchNothing()
    {
        var (runner, gate) = (Runner(), Gate(z: 1));
        Frames();
        runner.Transform.Position = new(0, 0, 100);
        Frames();
        runner.Transform.Position = new(0, 0, 2);
        Frames();
        // Moving both by the same amount is a recentring of the world: their relative placement is
        // unchanged, so no path between them may be swept.
        runner.Transform.Position -= Vector3.Forward * 2;
        gate.Transform.Position -= Vector3.Forward * 2;
        Frames();
        runner.Transform.Position = new(0, 0, -2);
        // The step from 0 to -2 crosses the gate at -1 and is short enough to pass for running, so
        // the body has to be told that it was a teleport.
        runner.Object.Get<TriggerBody>().Teleported();
        Frames();
        gate.Object.Layer = 7;
        Triggers.SetContact(7, 0, touches: false);
        runner.Transform.Position = gate.Transform.Position;
        Frames();

        Assert.Equal(0, gate.Entries);
    }

    [Fact]
    public void APooledTriggerFiresAgainEvenIfReusedWithinAFrame()
    {
        Runner();
        var gate = Gate(z: 0);
        Frames(3);
        gate.Object.SetActive(false);
        // Off and on again before a frame runs must still end the old contact, or the second entry
        // would not be counted.
        gate.Object.SetActive(true);
        Frames(3);
        Assert.Equal(2, gate.Entries);
    }

    static Counter Runner()
    {
        var runner = Live("runner");
        runner.Add<TriggerBody>();
        runner.Child("shape").Add(new BoxCollider { Size = new(0.4f) });
        return runner.Add<Counter>();
    }

    static Counter Gate(float z) =>
        Live("gate", new(0, 0, z)).Add(new BoxCollider { Size = new(4, 4, 0.05f), IsTrigger = true }).Object.Add<Counter>();

    sealed class Counter : Component
    {
        public int Entries { get; private set; }

        protected override void OnTriggerEnter(Collider other) => Entries++;
    }
}
