/*
 * Runs one box from closed to opened. ResetBox closes it with a new prize, a click with a key in
 * hand passes it to the manager, which spends the key and pays, and the manager then starts
 * OpenBoxTimeline on it.
 */
using DataSystem;
using Tessar.UI;

namespace UI;

/// <summary>One of the lucky boxes, and the prize in it.</summary>
public sealed class LuckyBoxUI : Component
{
    public required Button buttonBox;
    public required Entity boxUnopenedGroup, boxOpenedGroup;
    public required ParticleEmitter openVfx;
    public required Text textCoin;
    public float coin;

    /// <summary>Set only when the opening animation has ended.</summary>
    public bool isOpened;

    /// <summary>
    /// Must be set before the first click, which uses it on both paths.
    /// </summary>
    public LuckyBoxUIManager Manager { get; set; } = null!;

    public void ResetBox(float coinInBox)
    {
        SetLocked(true);
        coin = coinInBox;
        textCoin.text = CoinDisplay.Format(coin);
    }

    public void SetLocked(bool isLocked)
    {
        isOpened = !isLocked;
        buttonBox.interactable = isLocked;
        boxUnopenedGroup.SetActive(isLocked);
        boxOpenedGroup.SetActive(!isLocked);
    }

    public void ButtonBox_OnOpen()
    {
        if (KeyCollectedDI.GetKeyNumber() == 0)
        {
            ToastMultiple.Show(Manager.NoKeysMessage);
            return;
        }
        // Disabled before the animation, so that a second click can't spend another key on this
        // box.
        buttonBox.interactable = false;
        Manager.OnBoxOpen(this);
    }

    public IEnumerator OpenBoxTimeline()
    {
        boxUnopenedGroup.SetActive(false);
        openVfx.Transform.Position = Transform.Position;
        yield return Wait.EndOfFrame;

        openVfx.Play();
        yield return Wait.RealSeconds(openVfx.effect.Duration / 2);

        // The prize shows halfway through the effect. This also sets isOpened, which the manager's
        // count waits for.
        SetLocked(false);
    }

    protected override void OnStart() => buttonBox.onClick.AddListener(ButtonBox_OnOpen);
}
