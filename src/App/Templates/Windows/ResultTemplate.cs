/*
 * Builds the result window for both outcomes: a heading for a win and one for a loss, the reward,
 * a bonus bar with a moving arrow, and buttons to claim the bonus or decline. Helpers add the
 * parts and return just the pieces that change during play. Build gathers these into
 * LevelFinishedUI, along with the bar's milestones and bonuses, so the logic uses the same numbers
 * as the drawing. Parts added later are drawn over earlier ones, which makes the order of the
 * calls matter.
 */
using Tessar.UI;
using Tessar.WindowSystem;
using UI;

namespace Inkmarch.App;

/// <summary>The window that ends a battle.</summary>
static class ResultTemplate
{
    const float EmblemY = 490, RibbonY = 205, PanelY = -190;
    const float SegmentHeight = 116;
    const float ArrowSpeed = 950;
    const float NoThanksDelay = 1;

    /// <summary>
    /// The edges of the segments from left to right, so there must be one more than there are
    /// segments. They have to ascend, as widths are differences between neighbours: 170, 150, 140,
    /// 150 and 170.
    /// </summary>
    static readonly float[] Milestones = [-390, -220, -70, 70, 220, 390];

    /// <summary>
    /// Entry i fills the space between milestones i and i + 1. The hue also picks the button
    /// picture by its name.
    /// </summary>
    static readonly (float Bonus, Hue Hue)[] Segments =
        [(2, Hue.Blue), (3, Hue.Purple), (5, Hue.Orange), (3, Hue.Purple), (2, Hue.Blue)];

    public static Window Build(string name)
    {
        var window = WindowTemplates.FullScreen(name, out var content, WindowParts.Night, WindowLayer.Bar);
        var light = content.AddLight(1300, Color.Hex(0xffc56e)).At(0, EmblemY);
        var panel = content.AddPanel(920, 800).At(0, PanelY);
        var counter = window.AddCoinCounter();
        // The panel's parts in the order that they are drawn.
        var reward = AddReward(panel);
        var (highlights, arrow) = AddBonusBar(panel);
        var (claim, claimReward) = AddClaim(panel);
        // The headings, the decline button and the flying coins are made inside this initializer,
        // and so come after the panel and are drawn over it.
        var view = new LevelFinishedUI
        {
            viewAnim = window,
            lightVfx = light.Entity,
            titleWhenWin = AddHeading(content, "VICTORY!", Hue.Orange, "Trophy"),
            titleWhenLose = AddHeading(content, "DEFEAT", Hue.Red, "Broken Shield"),
            textCoinEarned = reward,
            buttonNoThanks = AddNoThanks(content),
            timeShowNoThanksButton = NoThanksDelay,
            coinBar = counter.Entity.Rect,
            textCoin = counter.Caption(),
            listCoinBonusImage = window.AddFlyingCoins(),
            listBonusHighlight = highlights,
            listMilestones = [.. Milestones],
            listBonus = [.. Segments.Select(segment => segment.Bonus)],
            arrow = arrow,
            arrowSpeed = ArrowSpeed,
            buttonClaim = claim,
            textCoinAds = claimReward,
        };
        // Put on one coin alone, so that a flight doesn't play the sound six times. The coins
        // start hidden, and it plays when the last in the list is shown.
        view.listCoinBonusImage[^1].With(new EntranceSound { sound = Sounds.Coins });
        return window.With(view);
    }

    /// <summary>
    /// Both outcomes get a heading in the same place, grouped under one entity so that emblem and
    /// ribbon can be switched together.
    /// </summary>
    static Entity AddHeading(RectTransform content, string title, Hue hue, string emblem)
    {
        var heading = content.AddGroup(title);
        heading.AddImage(WindowParts.Art(emblem)).At(0, EmblemY).With(new Flourish { popDelay = 0.15f, rock = 2, period = 3 });
        heading.AddRibbon(title, hue, 840).At(0, RibbonY).PoppedIn().Caption().fontSize = 84;
        return heading.Entity;
    }

    static Text AddReward(Image panel)
    {
        var well = panel.AddPanel(600, 150, Surface.Well).At(0, 222);
        well.AddIcon(Icons.Coin, 128).At(Anchor.Left, 84);
        // The left margin of 150 clears the coin, whose right edge is at 84 + 64 = 148.
        return well.AddTitle("0", 100).Named("Reward").Colored(WindowParts.Sunlight).Stretched(left: 150, right: 60);
    }

    /// <returns>The segments' highlights, and the arrow that sweeps over them.</returns>
    static (List<Image>, RectTransform) AddBonusBar(Image panel)
    {
        var bar = panel.AddImage(Ui.PanelOf(Surface.Plain)).Colored(Palette.Ink).Named("Bonus Bar");
        // Spans the milestones with a rim of 8 on all sides: 780 + 16 = 796 wide and 132 high.
        bar.Sized(Milestones[^1] - Milestones[0] + 16, SegmentHeight + 16).At(0, 38);
        for (var i = 0; i < Segments.Length; i++) AddSegment(bar, i, swell: 0);
        List<Image> highlights = [];
        // A second pass, so that the highlights lie over all the plain segments. In a single loop,
        // the next segment would cover the right edge of a swollen highlight. The list keeps the
        // order of Segments.
        for (var i = 0; i < Segments.Length; i++)
        {
            var highlight = AddSegment(bar, i, swell: 20).Named("Highlight").Hidden();
            highlight.AddImage(WindowParts.Art("Highlight")).Stretched(-7, -7, -7, -7);
            highlights.Add(highlight);
        }
        // Added last to stay on top, and starts at the bar's left end.
        return (highlights, bar.AddImage(WindowParts.Art("Pointer")).Named("Arrow").At(Milestones[0], -100).Entity.Rect);
    }

    /// <summary>
    /// Swell enlarges the segment about its own middle. Index 1 runs from -220 to -70, so it is 150
    /// wide, centred at -145 and reads x3; a swell of 20 makes it 170 by 136, with the font up from
    /// 54 to 70.
    /// </summary>
    static Image AddSegment(Image bar, int index, float swell)
    {
        var left = Milestones[index];
        var right = Milestones[index + 1];
        var (bonus, hue) = Segments[index];
        var segment = bar.AddImage(Sprite.Load($"UI/Buttons/{hue}")).Sized(right - left + swell, SegmentHeight + swell);
        segment.borderScale = 0.75f;
        segment.AddTitle($"x{bonus}", 54 + swell * 0.8f).Stretched(bottom: 4);
        return segment.At((left + right) / 2, 0);
    }

    /// <returns>The button that claims the bonus, and the caption that shows it.</returns>
    static (Button, Text) AddClaim(Image panel)
    {
        var claim = panel.AddBlankButton("Claim", Hue.Green).Sized(680, 200).At(0, -218);
        claim.With(new Flourish { pulse = 0.02f });
        var face = claim.Face();
        face.AddIcon(Icons.Video, 124).At(Anchor.Left, 90);
        face.AddTitle("Claim", 64).Sized(200, 100).At(-76, 2);
        // Returns the counter's caption rather than the word on the button, since it is the amount
        // that changes with the bonus.
        return (claim, face.AddCounter(Icons.Coin).At(Anchor.Right, -160).Caption().Named("Bonus Reward"));
    }

    static Button AddNoThanks(RectTransform content)
    {
        var button = content.AddBareButton("No thanks", 520, 140).At(0, -685);
        // Keeps the words from changing colour while the button is disabled.
        button.disabledTint = Color.White;
        button.AddTitle("No thanks", 58).Stretched();
        return button;
    }
}
