/*
 * Pins down the conventions of the maths types with worked values: the handedness and order of
 * rotations, the shape of animation curves and the path of a spherical blend.
 */
namespace PloverQuest.Engine.Tests.Maths;

public sealed class MathsTests : EngineTest
{
    /// <summary>
    /// Angles read back in the range from 0 up to 360, so -20, -90 and -45 return as 340, 270 and
    /// 315.
    /// </summary>
    [Theory]
    [InlineData(30, 200, 10, 30, 200, 10)]
    [InlineData(-20, -90, -45, 340, 270, 315)]
    [InlineData(0, 180, 0, 0, 180, 0)]
    [InlineData(90, 40, 0, 90, 40, 0)]
    public void EulerAnglesReadBackWrapped(float x, float y, float z, float readX, float readY, float readZ) =>
        AssertNear(new(readX, readY, readZ), Quaternion.Euler(x, y, z).EulerAngles, 0.05f);

    [Fact]
    public void RotationsAreLeftHandedAndApplyZThenXThenY()
    {
        AssertNear(Vector3.Right, Quaternion.Euler(0, 90, 0) * Vector3.Forward);
        AssertNear(Vector3.Down, Quaternion.Euler(90, 0, 0) * Vector3.Forward);
        // The Z turn takes right to up, X takes up to forward, and Y takes forward to right;
        // another order would end elsewhere.
        AssertNear(Vector3.Right, Quaternion.Euler(90, 90, 90) * Vector3.Right);
        AssertNear(Vector3.Back, Quaternion.LookRotation(Vector3.Right) * Vector3.Right);
        AssertNear(Vector3.Up, Quaternion.LookRotation(Vector3.Up) * Vector3.Forward);
    }

    [Fact]
    public void ASmoothCurvePassesThroughItsPointsWithoutOvershootAndHoldsItsEnds()
    {
        var curve = AnimationCurve.Through((0, 0), (0.1f, 0.9f), (0.5f, 1), (1, 0.2f));
        Assert.Equal([0, 0.9f, 1, 0.2f], new[] { -1, 0.1f, 0.5f, 2 }.Select(curve.Evaluate));
        Assert.All(Enumerable.Range(0, 100), i => Assert.InRange(curve.Evaluate(i / 100f), 0, 1));
        Assert.Equal(0.25f, AnimationCurve.Linear.Evaluate(0.25f), 1e-5f);
    }

    [Fact]
    public void ASphericalBlendTurnsEvenlyAndStraightensWhereItHasNoPlane()
    {
        // The direction is halfway round and the length halfway between 1 and 2, which is 1.5.
        AssertNear(new Vector3(1, 1, 0) / MathF.Sqrt(2) * 1.5f, Vector3.Slerp(Vector3.Right, Vector3.Up * 2, 0.5f));
        AssertNear(new Vector3(0, 0, 1.5f), Vector3.Slerp(Vector3.Zero, Vector3.Forward * 3, 0.5f));
        AssertNear(Vector3.Zero, Vector3.Slerp(Vector3.Left, Vector3.Right, 0.5f));
    }
}
