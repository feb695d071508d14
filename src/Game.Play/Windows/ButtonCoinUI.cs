/*
 * Writes the shortened coin balance into a label at start and again on coin transactions, until
 * the component is destroyed.
 */
using DataSystem;

namespace UI;

/// <summary>A counter that follows the coin balance.</summary>
public sealed class ButtonCoinUI : Component
{
    public required Text textCoin;

    public void Init()
    {
        UpdateCoinUI(null);
        MoneyDI.Coin.onTransaction.SubscribeUntilDestroy(UpdateCoinUI, this);
    }

    /// <summary>
    /// The argument goes unread, so null will do.
    /// </summary>
    public void UpdateCoinUI(MoneyTransactionData? d) => textCoin.text = CoinDisplay.Balance;

    protected override void OnStart() => Init();
}
