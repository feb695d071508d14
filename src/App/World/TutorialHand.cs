using GameModeSystem;
using Tessar.UI;

namespace Inkmarch.App;

/// <summary>
/// A hand that shows the way over and over: it presses, traces the route, leaving it dotted in ink, lifts and
/// comes back. While the player draws, only the dots stay.
/// </summary>
public sealed class TutorialHand : Renderer
{
    const float Step = 0.07f;
    const int StepsPerDot = 4;
    const float Speed = 4.2f;
    const float PressSeconds = 0.45f, LiftSeconds = 0.35f, ReturnSeconds = 0.6f;
    const float GiveWaySeconds = 0.15f;
    const float HandScale = 1.15f, LiftedScale = 1.45f;
    const float FaintDot = 0.35f;

    /// <summary>The tip of the finger in the hand's picture, from its centre.</summary>
    static readonly Vector2 Fingertip = new(-0.07f, 0.38f);

    public Vector2[] route = [];

    Vector2[] steps = [];
    Sprite? hand, dot;
    float time, presence;

    float TraceSeconds => steps.Length * Step / Speed;

    /// <summary>How many steps the finger has come.</summary>
    float Progress => Maths.InverseLerp(PressSeconds, PressSeconds + TraceSeconds, time) * (steps.Length - 1);

    float Lift => Maths.InverseLerp(0, LiftSeconds, time - PressSeconds - TraceSeconds);

    float WayBack => Ease.InOutSine(Maths.InverseLerp(0, ReturnSeconds, time - PressSeconds - TraceSeconds - LiftSeconds));

    public Vector2 Finger => Vector2.Lerp(
        Vector2.Lerp(steps[(int)Progress], steps[(int)MathF.Ceiling(Progress)], Progress % 1), steps[0], WayBack);

    protected override void OnCreate()
    {
        steps = [route[0], .. Brush.Along(route, Step).Select(step => step.At), route[^1]];
        hand = Icons.Hand;
        dot = Sprite.Load("World/Hint Dot");
    }

    protected override void OnUpdate()
    {
        var isDrawing = CampaignMode.Instance?.lineDrawer.IsValidTouchDown == true;
        presence = Maths.MoveTowards(presence, isDrawing ? 0 : 1, Time.Delta / GiveWaySeconds);
        if (!isDrawing) time = (time + Time.Delta) % (PressSeconds + TraceSeconds + LiftSeconds + ReturnSeconds);
    }

    protected override void Draw(Painter painter)
    {
        for (var i = 2 * StepsPerDot; i < steps.Length - 2 * StepsPerDot; i += StepsPerDot)
        {
            var strength = i <= Progress ? float.Lerp(FaintDot, 1, presence * (1 - WayBack)) : FaintDot;
            painter.DrawSprite(dot, Matrix3x2.CreateTranslation(steps[i]) * Transform.Flat, Theme.Current.Ink.Faded(strength));
        }
        var height = Ease.InQuad(MathF.Max(Lift, 1 - time / PressSeconds));
        var pose = Matrix3x2.CreateTranslation(-Fingertip) * Matrix3x2.CreateScale(float.Lerp(HandScale, LiftedScale, height))
            * Matrix3x2.CreateRotation(0.4f) * Matrix3x2.CreateTranslation(Finger);
        painter.DrawSprite(hand, pose * Transform.Flat, Color.White.Faded(presence));
    }
}
