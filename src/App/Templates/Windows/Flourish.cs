namespace Inkmarch.App;

/// <summary>Motion that is only for show, in real time: an entrance each time the element appears, and an idle loop.</summary>
sealed class Flourish : Component
{
    const float PopSeconds = 0.35f;

    /// <summary>When set, the element springs up from nothing after this many seconds.</summary>
    public float? popDelay;

    /// <summary>The swing of the scale, and that of the angle in degrees.</summary>
    public float pulse, rock;

    public float period = 1.4f;

    /// <summary>In periods, to keep neighbours out of step.</summary>
    public float phase;

    public float degreesPerSecond;

    float age;

    protected override void OnEnable()
    {
        age = 0;
        Pose();
    }

    protected override void OnAnimate()
    {
        age += Time.UnscaledDelta;
        Pose();
    }

    void Pose()
    {
        var wave = float.SinPi(2 * (age / period + phase));
        var grown = popDelay is { } delay ? Ease.OutBack(Maths.Clamp01((age - delay) / PopSeconds)) : 1;
        var scale = new Vector3(grown * (1 + pulse * wave));
        if (Transform.LocalScale != scale) Transform.LocalScale = scale;
        if (rock != 0 || degreesPerSecond != 0) Transform.LocalAngle = rock * wave + degreesPerSecond * age % 360;
    }
}
