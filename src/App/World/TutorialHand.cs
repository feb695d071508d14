using Tessar.UI;

namespace Inkmarch.App;

/// <summary>A hand that shows the way over and over: it presses, traces the route, leaving it dotted in ink, and lifts.</summary>
public sealed class TutorialHand : Renderer
{
    const float Step = 0.07f;
    const int StepsPerDot = 4;
    const float Speed = 4.2f;
    const float PressSeconds = 0.5f, LiftSeconds = 0.6f;
    const float HandScale = 1.15f, LiftedScale = 1.5f;
    const float FaintDot = 0.22f;

    /// <summary>The tip of the finger in the hand's picture, from its centre.</summary>
    static readonly Vector2 Fingertip = new(-0.07f, 0.38f);

    public Vector2[] route = [];

    Vector2[] steps = [];
    Sprite? hand, dot;
    float time;

    float TraceSeconds => steps.Length * Step / Speed;

    /// <summary>How many steps the finger has come.</summary>
    float Progress => Maths.InverseLerp(PressSeconds, PressSeconds + TraceSeconds, time) * (steps.Length - 1);

    public Vector2 Finger => Vector2.Lerp(steps[(int)Progress], steps[(int)MathF.Ceiling(Progress)], Progress % 1);

    protected override void OnCreate()
    {
        steps = [route[0], .. Brush.Along(route, Step).Select(step => step.At), route[^1]];
        (hand, dot) = (Icons.Hand, Sprite.Load("World/Hint Dot"));
    }

    protected override void OnUpdate() => time = (time + Time.Delta) % (PressSeconds + TraceSeconds + LiftSeconds);

    protected override void Draw(Painter painter)
    {
        var lift = Maths.InverseLerp(0, LiftSeconds, time - PressSeconds - TraceSeconds);
        for (var i = 2 * StepsPerDot; i < steps.Length - 2 * StepsPerDot; i += StepsPerDot)
        {
            var strength = i <= Progress ? float.Lerp(1, FaintDot, lift) : FaintDot;
            painter.DrawSprite(dot, Matrix3x2.CreateTranslation(steps[i]) * Transform.Flat, Theme.Current.Ink.Faded(strength));
        }
        var height = Ease.InQuad(MathF.Max(lift, 1 - time / PressSeconds));
        var pose = Matrix3x2.CreateTranslation(-Fingertip) * Matrix3x2.CreateScale(float.Lerp(HandScale, LiftedScale, height))
            * Matrix3x2.CreateRotation(0.4f) * Matrix3x2.CreateTranslation(Finger);
        painter.DrawSprite(hand, pose * Transform.Flat, Color.White.Faded(1 - height));
    }
}
