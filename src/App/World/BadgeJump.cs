using Tessar.UI;

namespace Inkmarch.App;

/// <summary>Makes a badge jump whenever its number changes, and flush red for a moment when it falls.</summary>
public sealed class BadgeJump : Component
{
    const float Scale = 1.45f;
    const float Seconds = 0.3f;
    const float FlushSeconds = 0.6f;

    public WorldText number = null!;

    string shown = "";
    Tween? jump, flush;

    protected override void OnCreate() => shown = number.text;

    protected override void OnLateUpdate()
    {
        if (number.text == shown) return;
        var fell = int.TryParse(number.text, out var now) && int.TryParse(shown, out var before) && now < before;
        shown = number.text;
        jump?.Kill();
        Transform.LocalScale = new Vector3(Scale);
        jump = Transform.TweenScale(1, Seconds).Eased(Ease.OutBack);
        if (fell) Flush();
    }

    void Flush()
    {
        if (Entity.Get<SpriteRenderer>() is not { } face) return;
        flush?.Kill();
        flush = Tween.Float(face, 0, 1, FlushSeconds, t => face.color = Color.Lerp(Palette.Red, Color.White, t)).Eased(Ease.InQuad);
    }
}
