/*
 * Treats two vectors as equal when they lie less than 0.002 apart; the overloads taking x and y
 * expect a z of 0.
 */
namespace Inkmarch.Tests.Util;

/// <summary>Compares vectors up to rounding.</summary>
static class Near
{
    public static void Equal(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.002f, $"Expected {expected} but found {actual}.");

    public static void Equal(float x, float y, Vector3 actual) => Equal(new Vector3(x, y, 0), actual);

    public static void Equal(float x, float y, Vector2 actual) => Equal(x, y, actual.WithZ());
}
