/*
 * Supplies the points, the node factory and the tolerance checks that the tests derived from it
 * share.
 */
using System.Numerics;
using VORNAK.Platform;
using VORNAK.TestSupport;

namespace VORNAK.Shell.Tests.Tween.Gen1;

/// <summary>A fresh engine per test, a way to make targets, and tolerant comparisons for eased values.</summary>
public abstract class Gen1Test : EngineTest
{
    /// <summary>
    /// A to B changes only x and B to C only y, so a position names its segment: (2, 0, 0) is
    /// halfway through the first, (4, 4, 0) halfway through the second.
    /// </summary>
    protected static readonly Vector3 A = new(0f, 0f, 0f);
    protected static readonly Vector3 B = new(4f, 0f, 0f);
    protected static readonly Vector3 C = new(4f, 8f, 0f);

    protected static Node NewTarget(string name = "target") => new SceneObject(name).Node;

    protected static void Near(Vector3 expected, Vector3 actual, string because = "")
    {
        // A NaN component fails here too, because the comparison is then false.
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual} {because}");
    }

    protected static void Near(float expected, float actual, string because = "")
    {
        Assert.True(MathF.Abs(expected - actual) < 1e-4f, $"expected {expected}, got {actual} {because}");
    }
}
