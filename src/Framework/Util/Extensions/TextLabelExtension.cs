/// <summary>Labels that count at a steady pace. The forms with a format keep counting while the time scale is 0.</summary>
public static class TextLabelExtension
{
    public static Tween DoTextNumber(this Text text, int from, int to, float duration) =>
        Count(text, "{0}", from, to, duration, value => (int)Math.Round(value));

    public static Tween DoTextNumber(this Text text, float from, float to, float duration) =>
        Count(text, "{0}", from, to, duration, value => (float)value);

    public static Tween DoTextNumber(this Text text, string format, int from, int to, float duration) =>
        Count(text, format, from, to, duration, value => (int)value).Unscaled();

    public static Tween DoTextNumber(this Text text, string format, float from, float to, float duration) =>
        Count(text, format, from, to, duration, value => (float)value).Unscaled();

    // In double precision, since a float can't hold every int, and the count must end on the very number.
    static Tween Count<T>(Text text, string format, double from, double to, float duration, Func<double, T> shown) =>
        Tween.Float(text, 0, 1, duration, t => text.text = TessarFormat.Format(format, shown(from + (to - from) * t)))
            .Eased(Ease.Linear);
}
