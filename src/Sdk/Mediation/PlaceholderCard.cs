using Tessar.UI;

namespace Inkmarch.Sdk;

/// <summary>What stands in the place of a full-screen advertisement. It keeps the pointer from all that lies under it.</summary>
/// <remarks>
/// Building one takes more than a frame can spare, so a card is made closed ahead of its show (<see cref="Make"/>) and is
/// kept, closed again, for the next one. Each show starts it afresh: its entrance, its countdown and its callbacks.
/// </remarks>
sealed class PlaceholderCard : Component
{
    const float EntranceSeconds = 0.25f;
    const float PanelWidth = 920;

    public required CanvasGroup group;
    public required Image panel;
    public RewardCountdown? countdown;
    Action? rewarded, closed;
    Tween? fading, growing;

    public bool IsOpen => Entity.ActiveSelf;

    /// <summary>A closed card of the kind, kept across scenes.</summary>
    public static PlaceholderCard Make(AdKind kind)
    {
        var (title, hue, tint) = kind switch
        {
            AdKind.Rewarded => ("Watch and earn", Hue.Orange, Palette.Purple),
            AdKind.AppOpen => ("Welcome back", Hue.Blue, Palette.Green),
            _ => ("Short break", Hue.Purple, Palette.Blue),
        };
        var screen = Ui.Screen($"{kind} Card", AdLayers.FullScreen).Hidden();
        screen.Entity.KeepAcrossScenes();
        screen.AddDimmer().Named("Backdrop").Colored(tint).sprite = Sprite.Load("Ads/Backdrop");

        var panel = screen.AddPopup(title, PanelWidth, 1380, hue).At(0, -10);
        AddBillboard(panel).At(Anchor.Top, 0, -440);
        panel.AddLabel("Advertisement placeholder", 56).Sized(PanelWidth - 100, 80).At(0, -140);
        panel.AddLabel("A real advertisement would play here.", 40).Colored(Palette.SoftInk).Sized(PanelWidth - 100, 56)
            .At(0, -210);
        var card = screen.Entity.Add(new PlaceholderCard { group = screen.Entity.Add(new CanvasGroup()), panel = panel });
        if (kind == AdKind.Rewarded) card.countdown = RewardCountdown.AddTo(panel, card.Reward, card.Close);
        else card.CloseAtAnyClick(screen, panel);
        return card;
    }

    /// <summary>Opens the card as if new. <paramref name="closed"/> hears of the player's leaving, once.</summary>
    public void Open(Action rewarded, Action closed)
    {
        (this.rewarded, this.closed) = (rewarded, closed);
        countdown?.Restart();
        fading?.Kill();
        growing?.Kill();
        group.alpha = 0;
        panel.Transform.LocalScale = new Vector3(0.85f);
        Entity.SetActive(true);
        fading = group.TweenAlpha(1, EntranceSeconds / 2).Unscaled();
        growing = panel.Transform.TweenScale(1, EntranceSeconds).Eased(Ease.OutBack).Unscaled();
    }

    static Image AddBillboard(Image panel)
    {
        var billboard = panel.AddImage(Sprite.Load("Ads/Billboard"));
        billboard.AddTitle("Your ad", 104).Sized(440, 130).At(0, 150);
        billboard.AddTitle("here", 104).Colored(Palette.Gold).Sized(440, 130).At(0, 42);
        billboard.AddIcon(Sprite.Load("Characters/Icon/melee_0"), 200).At(-272, -186);
        billboard.AddIcon(Sprite.Load("Characters/Icon/range_0"), 200).At(272, -186);
        return billboard;
    }

    void CloseAtAnyClick(Canvas screen, Image panel)
    {
        var backdrop = screen.Entity.Add<Button>();
        backdrop.ClearTints();
        backdrop.onClick.AddListener(Close);
        panel.AddButton("Continue", Hue.Green).Sized(520, 156).At(Anchor.Bottom, 0, 270).onClick.AddListener(Close);
        panel.AddLabel("or click anywhere", 36).Colored(Palette.SoftInk).At(Anchor.Bottom, 0, 130);
    }

    void Reward() => rewarded?.Invoke();

    void Close()
    {
        if (!IsOpen) return;
        Entity.SetActive(false);
        var answer = closed;
        (rewarded, closed) = (null, null);
        answer?.Invoke();
    }
}
