namespace Inkmarch.Engine;

/// <summary>Turns the elapsed fraction of a movement into the fraction of the way covered, which may overshoot.</summary>
public delegate float Easing(float t);

/// <summary>The usual easings. "In" starts gently and "out" ends gently.</summary>
public static class Ease
{
    const float BackOvershoot = 1.7f;
    const float BounceSpan = 2.75f;

    public static float Linear(float t) => t;

    public static float InQuad(float t) => t * t;

    public static float OutQuad(float t) => 1 - InQuad(1 - t);

    public static float InOutSine(float t) => (1 - float.CosPi(t)) / 2;

    public static float Smooth(float t) => t * t * (3 - 2 * t);

    public static float InBack(float t) => t * t * (t + BackOvershoot * (t - 1));

    public static float OutBack(float t) => 1 - InBack(1 - t);

    public static float InBounce(float t) => 1 - OutBounce(1 - t);

    /// <summary>A dropped ball: each bounce lasts half as long as the one before, and so is a quarter as high.</summary>
    public static float OutBounce(float t)
    {
        var time = t * BounceSpan;
        var (apex, halfLength) = time switch
        {
            < 1 => (0, 1),
            < 2 => (1.5f, 0.5f),
            < 2.5f => (2.25f, 0.25f),
            _ => (2.625f, 0.125f),
        };
        return 1 - InQuad(halfLength) + InQuad(time - apex);
    }
}
