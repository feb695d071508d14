/*
 * Polls the badge's text in each late update and answers a change with a scale tween and, on a
 * drop, a routine that swaps the face and later restores the one stored on creation.
 */
namespace Inkmarch.App;

/// <summary>Makes a badge jump whenever its number changes, and turn to its <see cref="fallen"/> face for a moment when it falls.</summary>
public sealed class BadgeJump : Component
{
    const float Scale = 1.45f;
    const float Seconds = 0.3f;
    const float FallenSeconds = 0.8f;

    public required WorldText number;
    public required SpriteRenderer face;
    public Sprite? fallen;

    string shown = "";
    Sprite? usual;
    Tween? jump;
    Routine? fall;

    protected override void OnCreate()
    {
        shown = number.text;
        usual = face.sprite;
    }

    protected override void OnLateUpdate()
    {
        if (number.text == shown) return;
        // Both texts must parse as whole numbers: 12 to 9 is a fall, while 9 to 12, or a change to
        // or from "12k", is not.
        var fell = int.TryParse(number.text, out var now) && int.TryParse(shown, out var before) && now < before;
        shown = number.text;
        jump?.Kill();
        Transform.LocalScale = new Vector3(Scale);
        jump = Transform.TweenScale(1, Seconds).Eased(Ease.OutBack);
        if (fell && fallen is not null) ShowFall();
    }

    void ShowFall()
    {
        // Otherwise the earlier routine would bring back the usual face partway through the new
        // one's time.
        fall?.Stop();
        fall = StartRoutine(FallTimeline());
    }

    IEnumerator FallTimeline()
    {
        face.sprite = fallen;
        yield return Wait.RealSeconds(FallenSeconds);
        face.sprite = usual;
    }
}
