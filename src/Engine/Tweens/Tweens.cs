namespace Inkmarch.Engine;

/// <summary>The tweens of the engine's own components. Each starts from the value that it finds at its first step.</summary>
public static class Tweens
{
    public static Tween TweenPosition(this Transform target, Vector3 to, float seconds) =>
        Tween.Of(target, () => target.Position, value => target.Position = value, to, seconds, Vector3.Lerp);

    public static Tween TweenLocalY(this Transform target, float to, float seconds) =>
        Tween.Of(target, () => target.LocalPosition.Y, y => target.LocalPosition = target.LocalPosition with { Y = y },
            to, seconds, float.Lerp);

    public static Tween TweenAnchoredY(this RectTransform target, float to, float seconds) =>
        Tween.Of(target, () => target.AnchoredPosition.Y, y => target.AnchoredPosition = target.AnchoredPosition with { Y = y },
            to, seconds, float.Lerp);

    public static Tween TweenScale(this Transform target, Vector3 to, float seconds) =>
        Tween.Of(target, () => target.LocalScale, value => target.LocalScale = value, to, seconds, Vector3.Lerp);

    public static Tween TweenScale(this Transform target, float to, float seconds) => target.TweenScale(new Vector3(to), seconds);

    /// <summary>Turns the shorter way round.</summary>
    public static Tween TweenLocalRotation(this Transform target, Quaternion to, float seconds) =>
        Tween.Of(target, () => target.LocalRotation, value => target.LocalRotation = value, to, seconds, Quaternion.Slerp);

    public static Tween TweenAlpha(this Graphic target, float to, float seconds) =>
        Tween.Of(target, () => target.color.A, alpha => target.color = target.color with { A = alpha }, to, seconds, float.Lerp);

    public static Tween TweenAlpha(this CanvasGroup target, float to, float seconds) =>
        Tween.Of(target, () => target.alpha, alpha => target.alpha = alpha, to, seconds, float.Lerp);

    /// <summary>Moves from where the target stands through world points, along straight lines and at a steady speed.</summary>
    /// <param name="passed">Hears of each waypoint as it is left behind.</param>
    public static Tween TweenPath(
        this Transform target, IEnumerable<Vector3> waypoints, float seconds, Action<Vector3>? passed = null)
    {
        Vector3[] points = [.. waypoints];
        return Tween.Of(target, seconds, () => new Route([target.Position, .. points]), Move).Eased(Ease.Linear);

        void Move(Route route, float t) => target.Position = route.MoveTo(t, passed);
    }

    /// <summary>
    /// Rocks the target about z by up to <paramref name="strength"/> degrees, <paramref name="vibrato"/> swings a second, dying
    /// away to the rotation that it had. <paramref name="randomness"/>, from 0 to 180, is how much a swing may fall short.
    /// </summary>
    public static Tween TweenShake(this Transform target, float seconds, float strength, int vibrato = 10, float randomness = 90)
    {
        var swings = Math.Max(2, (int)(vibrato * seconds));
        var side = Rng.Value < 0.5f ? -1 : 1;
        var keys = new (float Time, float Value)[swings + 1];
        for (var i = 1; i <= swings; i++, side = -side)
        {
            var time = (float)i / swings;
            keys[i] = (time, side * strength * (1 - time) * (1 - Rng.Range(0, randomness / 180)));
        }
        var angle = Curve.Smooth(keys);
        return Tween.Of(target, seconds, () => target.LocalRotation, Rock).Eased(Ease.Linear);

        void Rock(Quaternion rest, float t) => target.LocalRotation = rest * Maths.Euler(0, 0, angle.At(t));
    }

    /// <summary>A line of points, measured so that a place on it is found by the fraction of its length.</summary>
    sealed class Route
    {
        readonly Vector3[] points;
        readonly float[] distances;
        int next = 1;

        public Route(Vector3[] points)
        {
            this.points = points;
            distances = new float[points.Length];
            for (var i = 1; i < points.Length; i++) distances[i] = distances[i - 1] + Vector3.Distance(points[i - 1], points[i]);
        }

        public Vector3 MoveTo(float fraction, Action<Vector3>? passed)
        {
            if (points.Length == 1) return points[0];
            var distance = Maths.Clamp01(fraction) * distances[^1];
            while (next > 1 && distances[next - 1] > distance) next--;
            for (; next < points.Length - 1 && distances[next] < distance; next++) passed?.Invoke(points[next]);
            var along = Maths.InverseLerp(distances[next - 1], distances[next], distance);
            return Vector3.Lerp(points[next - 1], points[next], along);
        }
    }
}
