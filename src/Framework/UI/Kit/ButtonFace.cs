namespace Tessar.UI;

/// <summary>
/// A chunky button's face: it lifts under the pointer, sinks onto its lip when pressed, and greys when disabled.
/// </summary>
public sealed class ButtonFace : Component
{
    public const float LipDepth = 16;

    /// <summary>How far the contact shadow in the lip's sprite reaches below the button.</summary>
    internal const float ShadowDepth = 10;

    const float HoverLift = 4, PressSink = 13, RisePerSecond = 140;

    public required Button button;
    public required Image face;
    public required Image lip;
    public Hue hue;

    Hue? shownHue;

    protected override void OnEnable() => Show(float.PositiveInfinity);

    protected override void OnLateUpdate() => Show(RisePerSecond * Time.UnscaledDelta);

    void Show(float mostRise)
    {
        var look = button.Look;
        var wanted = look == ControlLook.Disabled ? Hue.Grey : hue;
        if (wanted != shownHue)
        {
            face.sprite = Sprite.Load($"UI/Buttons/{wanted}");
            lip.sprite = Sprite.Load($"UI/Buttons/{wanted} Lip");
        }
        shownHue = wanted;

        // The face drops at once and rises gently, so that even a click of one frame is seen.
        var rect = face.Entity.Rect;
        var goal = LipDepth / 2 + look switch { ControlLook.Hovered => HoverLift, ControlLook.Pressed => -PressSink, _ => 0 };
        var height = MathF.Min(goal, rect.AnchoredPosition.Y + mostRise);
        if (height != rect.AnchoredPosition.Y) rect.AnchoredPosition = new Vector2(0, height);
    }
}
