using DataSystem;
using Tessar.AudioSystem;

namespace UI;

/// <summary>A panel of key slots, which slides in to show a key being won.</summary>
public sealed class KeyCollectedIndicator : Component
{
    public float showPositionY, hidePositionY;
    public float showHideDuration, durationWaitHide;
    public List<KeyUI> listKeyUI = [];
    public AudioAsset? sound3Key;

    public void OnKeyCollected(int numberCollected) => StartRoutine(KeyTimeline(numberCollected));

    /// <summary>Shows the saved keys, which leave out any won in the level being played.</summary>
    public void SetKeyEarned()
    {
        var saved = KeyCollectedDI.GetKeyNumber();
        for (var i = 0; i < listKeyUI.Count; i++) listKeyUI[i].SetKey(i >= saved);
    }

    public void ShowUI() => Entity.Rect.TweenAnchoredY(showPositionY, showHideDuration);

    public void HideUI() => Entity.Rect.TweenAnchoredY(hidePositionY, showHideDuration).OnComplete(SetKeyEarned);

    IEnumerator KeyTimeline(int numberCollected)
    {
        SetKeyEarned();
        ShowUI();
        if (LevelDataManager.Instance.PlusKey(numberCollected)) listKeyUI.Find(slot => slot.isLocked)?.ShowKeyUnlocked();
        sound3Key?.Play();
        yield return Wait.RealSeconds(durationWaitHide);
        HideUI();
    }
}
