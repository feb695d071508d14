using Tessar.UI;

namespace Inkmarch.Sdk;

/// <summary>What stands in the place of a full-screen advertisement. It keeps the pointer from all that lies under it.</summary>
sealed class PlaceholderCard(Action closed) : Component
{
    const float EntranceSeconds = 0.25f;
    const float PanelWidth = 920;

    public static void Open(AdKind kind, Action rewarded, Action closed)
    {
        var (title, hue, tint) = kind switch
        {
            AdKind.Rewarded => ("Watch and earn", Hue.Orange, Palette.Purple),
            AdKind.AppOpen => ("Welcome back", Hue.Blue, Palette.Green),
            _ => ("Short break", Hue.Purple, Palette.Blue),
        };
        var screen = Ui.Screen($"{kind} Card", AdLayers.FullScreen);
        screen.Entity.KeepAcrossScenes();
        var card = screen.Entity.Add(new PlaceholderCard(closed));
        screen.AddDimmer().Named("Backdrop").Colored(tint).sprite = Sprite.Load("Ads/Backdrop");

        var panel = screen.AddPopup(title, PanelWidth, 1380, hue).At(0, -10);
        AddBillboard(panel).At(Anchor.Top, 0, -440);
        panel.AddLabel("Advertisement placeholder", 56).Sized(PanelWidth - 100, 80).At(0, -140);
        panel.AddLabel("A real advertisement would play here.", 40).Colored(Palette.SoftInk).Sized(PanelWidth - 100, 56)
            .At(0, -210);
        if (kind == AdKind.Rewarded) RewardCountdown.AddTo(panel, rewarded, card.Close);
        else card.CloseAtAnyClick(screen, panel);

        screen.Entity.Add(new CanvasGroup { alpha = 0 }).TweenAlpha(1, EntranceSeconds / 2).Unscaled();
        panel.Transform.LocalScale = new Vector3(0.85f);
        panel.Transform.TweenScale(1, EntranceSeconds).Eased(Ease.OutBack).Unscaled();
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

    void Close()
    {
        Entity.SetActive(false);
        Entity.Destroy();
        closed();
    }
}
