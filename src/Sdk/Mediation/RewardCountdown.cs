/*
 * Adds up unscaled time each frame until five seconds have been watched, then swaps the leave
 * button for the collect button and reports the reward. Both buttons only close the card, so the
 * reward is earned when the count ends, not at the click on Collect. PlaceholderCard.Open calls
 * Restart before each show, which makes the same instance count again.
 */
using Tessar.UI;

namespace Inkmarch.Sdk;

/// <summary>The foot of a rewarded card: counts down to the reward, which a player who leaves before then goes without.</summary>
sealed class RewardCountdown(Action rewarded, Image fill, Text status, Button leave, Button collect) : Component
{
    const int Seconds = 5;

    float watched;
    /// <summary>
    /// Zero also forces the first text after a restart, since the count then starts at 5.
    /// </summary>
    int shownSeconds;

    public static RewardCountdown AddTo(Image panel, Action rewarded, Action close)
    {
        var status = panel.AddTitle("", 54).Named("Countdown").At(Anchor.Bottom, 0, 380);
        panel.AddProgressBar(out var fill).At(Anchor.Bottom, 0, 300);
        var leave = panel.AddButton("Leave without reward", Hue.Red, fontSize: 42).Sized(600, 130).At(Anchor.Bottom, 0, 155);
        var collect = panel.AddButton("Collect", Hue.Green, Icons.Star).At(Anchor.Bottom, 0, 160).Hidden();
        leave.onClick.AddListener(close);
        collect.onClick.AddListener(close);
        return panel.Entity.Add(new RewardCountdown(rewarded, fill, status, leave, collect));
    }

    /// <summary>Starts the count again from the top, for a card that is shown anew.</summary>
    public void Restart()
    {
        (watched, shownSeconds) = (0, 0);
        Enabled = true;
        leave.Entity.SetActive(true);
        collect.Entity.SetActive(false);
        ShowProgress();
    }

    protected override void OnCreate() => ShowProgress();

    protected override void OnUpdate()
    {
        watched += Time.UnscaledDelta;
        ShowProgress();
        if (watched < Seconds) return;
        // Stops further updates, so the reward is reported once per count.
        Enabled = false;
        leave.Entity.SetActive(false);
        collect.Entity.SetActive(true);
        rewarded();
    }

    void ShowProgress()
    {
        fill.fillAmount = watched / Seconds;
        // Rounds up, so 4.7 seconds left reads 5, and zero comes only once the full time is
        // watched; a long last frame may take it below zero, which also reads as earned.
        var left = (int)MathF.Ceiling(Seconds - watched);
        if (left != shownSeconds)
        {
            shownSeconds = left;
            status.text = left > 0 ? $"Reward in {left}" : "Reward earned!";
        }
    }
}
