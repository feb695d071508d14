namespace BattleBoardSystem;

/// <summary>A present that drops onto the board when its condition holds.</summary>
public abstract class BattleGift : Component
{
    const float DropSeconds = 0.5f;

    public float hideY;
    public float showY;
    public required Transform gift;
    public Vector3 giftOriginalScale = new(3);
    public bool isHidden;
    Tween? moveTween;

    public abstract void OpenGift();

    public abstract bool CheckConditionShowGift();

    public abstract void MoveToUI();

    public void DropGift()
    {
        if (!CheckConditionShowGift()) return;
        HideGift();
        moveTween = gift.TweenLocalY(showY, DropSeconds).OnComplete(OpenGift);
        isHidden = false;
    }

    public void HideGift()
    {
        gift.LocalScale = giftOriginalScale;
        gift.LocalPosition = gift.LocalPosition with { Y = hideY };
        moveTween?.Kill();
    }
}

/// <summary>A gift that the campaign never offers.</summary>
public abstract class DormantGift : BattleGift
{
    public override void OpenGift() { }

    public override bool CheckConditionShowGift() => false;

    public override void MoveToUI() { }
}

/// <summary>The gift of coins.</summary>
public sealed class BattleCoinGift : DormantGift;

/// <summary>The gift of a special character.</summary>
public sealed class BattleSpecialCharacterGift : DormantGift;
