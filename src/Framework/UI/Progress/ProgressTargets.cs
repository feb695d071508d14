namespace Tessar.UI;

/// <summary>
/// Shows the state of a bar in one way. An animator, image or label that isn't set is the one on the target's entity.
/// </summary>
public abstract class ProgressTarget : Component
{
    public abstract void UpdateTarget(Progressor progressor);
}

/// <summary>A target that shows one of the readings from 0 to 1.</summary>
public abstract class ProgressTargetFraction : ProgressTarget
{
    public TargetProgress targetProgress = TargetProgress.AnimateProgress;

    public sealed override void UpdateTarget(Progressor progressor) =>
        Show(ProgressUtility.GetTargetProgressValue(progressor, targetProgress));

    protected abstract void Show(float progress);
}

/// <summary>Sets a parameter of an animator.</summary>
public sealed class ProgressTargetAnimator : ProgressTargetFraction
{
    public Animator? animator;
    public string parameterName = "progress";

    protected override void Show(float progress) => (animator ??= Entity.Get<Animator>()!).SetFloat(parameterName, progress);
}

/// <summary>Sets how much of an image is filled.</summary>
public sealed class ProgressTargetImage : ProgressTargetFraction
{
    public Image? image;

    protected override void Show(float progress) => (image ??= Entity.Get<Image>()!).fillAmount = progress;
}

/// <summary>Stretches a rectangle across its parent.</summary>
public sealed class ProgressTargetChangeAnchor : ProgressTargetFraction
{
    public Direction direction;
    public required RectTransform fillRectTransform;

    /// <summary>The way in which the rectangle grows.</summary>
    public enum Direction { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

    public void CalculateAnchoredMinMax(float progress, out Vector2 anchorMin, out Vector2 anchorMax)
    {
        if (!Enum.IsDefined(direction)) Log.Error($"Not code for direction: {direction}");
        (anchorMin, anchorMax) = direction switch
        {
            Direction.LeftToRight => (Vector2.Zero, new Vector2(progress, 1)),
            Direction.RightToLeft => (new Vector2(1 - progress, 0), Vector2.One),
            Direction.BottomToTop => (Vector2.Zero, new Vector2(1, progress)),
            Direction.TopToBottom => (new Vector2(0, 1 - progress), Vector2.One),
            _ => (Vector2.Zero, Vector2.Zero),
        };
    }

    protected override void Show(float progress)
    {
        CalculateAnchoredMinMax(progress, out var anchorMin, out var anchorMax);
        fillRectTransform.AnchorMin = anchorMin;
        fillRectTransform.AnchorMax = anchorMax;
        fillRectTransform.SizeDelta = fillRectTransform.AnchoredPosition = Vector2.Zero;
    }
}

/// <summary>Slides a rectangle between two anchored positions.</summary>
public sealed class ProgressTargetTwoAnchoredPosition : ProgressTargetFraction
{
    public required RectTransform targetMove;
    public Vector3 anchoredPositionA, anchoredPositionB;

    protected override void Show(float progress)
    {
        var place = Vector3.Lerp(anchoredPositionA, anchoredPositionB, Maths.Clamp01(progress));
        targetMove.LocalPosition = place;
        targetMove.AnchoredPosition = place.XY();
    }
}

/// <summary>Moves a transform between the places of two others.</summary>
public sealed class ProgressTargetTwoPoint : ProgressTargetFraction
{
    public required Transform targetMove, pointA, pointB;

    protected override void Show(float progress) =>
        targetMove.Position = Vector3.Lerp(pointA.Position, pointB.Position, Maths.Clamp01(progress));
}

/// <summary>
/// A target that fills a row of items one by one: the first with any progress at all, the last only at the end.
/// </summary>
public abstract class ProgressTargetCounted<TItem> : ProgressTargetFraction
{
    protected abstract List<TItem> Items { get; }

    protected abstract void Mark(TItem item, bool isFilled);

    protected sealed override void Show(float progress)
    {
        if (Maths.Approximately(progress, 0)) progress = 0;
        if (Maths.Approximately(progress, 1)) progress = 1;
        var filled = progress > 0 ? Math.Max(1, (int)(progress * Items.Count)) : 0;
        for (var i = 0; i < Items.Count; i++) Mark(Items[i], i < filled);
    }
}

/// <summary>Colours a row of images.</summary>
public sealed class ProgressTargetImageChangeColor : ProgressTargetCounted<Image>
{
    public Color emptyColor = new(0.5f, 0.5f, 0.5f);
    public Color fillColor = new(0, 1, 0);
    public List<Image> listImage = [];

    protected override List<Image> Items => listImage;

    protected override void Mark(Image item, bool isFilled) => item.color = isFilled ? fillColor : emptyColor;
}

/// <summary>Swaps the sprites of a row of images.</summary>
public sealed class ProgressTargetImageChangeSprite : ProgressTargetCounted<Image>
{
    public Sprite? emptySprite, fillSprite;
    public List<Image> listImage = [];

    protected override List<Image> Items => listImage;

    protected override void Mark(Image item, bool isFilled) => item.sprite = isFilled ? fillSprite : emptySprite;
}

/// <summary>Activates a row of entities.</summary>
public sealed class ProgressTargetSetActiveEngineObject : ProgressTargetCounted<Entity>
{
    public List<Entity> listEngineObject = [];

    protected override List<Entity> Items => listEngineObject;

    protected override void Mark(Entity item, bool isFilled) => item.SetActive(isFilled);
}

/// <summary>Writes one reading, by default as a percentage.</summary>
public sealed class ProgressTargetTextLabel : ProgressTarget
{
    public TargetVariable targetVariable = TargetVariable.AnimateProgress;
    public float multiplier = 100;
    public string textFormat = "{0:0}%";
    public Text? textLabel;

    public override void UpdateTarget(Progressor progressor) =>
        (textLabel ??= Entity.Get<Text>()!).text =
            string.Format(textFormat, ProgressUtility.GetTargetVariableValue(progressor, targetVariable) * multiplier);
}

/// <summary>Writes the value beside the maximum.</summary>
public sealed class ProgressTargetTextLabelValueAndMaxValueSimple : ProgressTarget
{
    public TargetValue targetValue = TargetValue.AnimateValue;
    public string textFormat = "{0:0}/{1:0}";
    public Text? textLabel;

    /// <summary>Which of the two values is written.</summary>
    public enum TargetValue { Value, AnimateValue }

    public override void UpdateTarget(Progressor progressor)
    {
        var shown = targetValue == TargetValue.Value ? progressor.Value : progressor.AnimateValue;
        (textLabel ??= Entity.Get<Text>()!).text = string.Format(textFormat, shown, progressor.MaxValue);
    }
}
