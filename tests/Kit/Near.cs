/*
 * Asserts that vectors lie close together by measuring the distance between them; the other
 * overloads all end in the Vector3 comparison.
 */
using Xunit;

namespace Inkmarch.Tests;

/// <summary>Compares vectors up to a distance, which by default allows for rounding only.</summary>
public static class Near
{
    const double Rounding = 0.002;

    /// <summary>
    /// The limit itself still passes. A NaN coordinate fails, because no comparison with NaN is
    /// true.
    /// </summary>
    public static void Equal(Vector3 expected, Vector3 actual, double within = Rounding) =>
        Assert.True(Vector3.Distance(expected, actual) <= within, $"Expected {expected} within {within}, but found {actual}.");

    public static void Equal(Vector2 expected, Vector2 actual, double within = Rounding) =>
        Equal(expected.WithZ(), actual.WithZ(), within);

    public static void Equal(float x, float y, Vector3 actual) => Equal(new Vector3(x, y, 0), actual);

    public static void Equal(float x, float y, Vector2 actual) => Equal(x, y, actual.WithZ());
}
