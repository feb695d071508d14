/*
 * Tests coin and gem transactions, their announcements and the text form of amounts. The
 * constructor gives the coin a default balance of 200 and then records each announcement together
 * with the coin balance at that moment. Tests change money either through a currency or by id
 * through MoneyDI, then compare the returned transaction, the balance, the recorded lines and the
 * totals in UEHistory.
 */
using DataSystem;
using static DataSystem.MoneyTransactionResult;

namespace Inkmarch.Tests.Model;

public sealed class MoneyTests : SceneTest
{
    readonly List<string> heard = [];

    public MoneyTests()
    {
        Start(TessarRx.AutoInitialize);
        MoneyDI.Coin.SetDefaultAmount(200);
        // The line ends with the coin balance for gem transactions too, which is why a gem line
        // can end in 100.
        MoneyDI.Coin.onTransaction.Subscribe(data => heard.Add(
            $"{data.moneyType} {data.transactionType} {data.amount} {data.where}/{data.reason}: {MoneyDI.Coin.Amount}"));
    }

    [Theory]
    [InlineData(true, 50, Success, 250)]
    [InlineData(true, 0, Success, 200)]
    [InlineData(true, -10, Success, 190)]
    [InlineData(false, 200, Success, 0)]
    [InlineData(false, 0, Success, 200)]
    [InlineData(false, 201, NotEnough, 200)]
    [InlineData(false, -5, Error, 200)]
    public void Only_a_change_is_counted_and_announced(bool plus, int amount, MoneyTransactionResult result, int balance)
    {
        var transaction = plus ? MoneyDI.Coin.Plus(amount) : MoneyDI.Coin.Minus(amount);
        // Setting the default again must not replace a stored balance: after taking 200 it stays
        // 0.
        MoneyDI.Coin.SetDefaultAmount(200);

        // The transaction repeats the requested amount even when it was refused.
        Assert.Equal((result, amount, balance), (transaction.result, transaction.amount, MoneyDI.Coin.Amount));
        Assert.Equal(balance == 200 ? 0 : 1, heard.Count);
        // Plus accepts -10, which lowers the balance to 190 and the recorded total to -10.
        Assert.Equal(balance == 200 ? 0 : amount, UEHistory.GetTotalAmount(plus ? "plus_coin" : "minus_coin"));
    }

    [Fact]
    public void One_stream_carries_both_currencies_after_the_balance_has_changed()
    {
        MoneyDI.MinusMoney("coin", 100, "in_game", "add_character");
        MoneyDI.PlusMoney("gem", 3, "shop", "");
        var bare = MoneyDI.Coin.Plus(0.5m, "", "");

        Assert.Equal(
            ["Coin Decrease 100 in_game/add_character: 100", "Gem Increase 3 shop/: 100", "Coin Increase 0.5 /: 100.5"], heard);
        // With both texts empty, the transaction carries no parameters at all.
        Assert.Null(bare.parameters);
        // The gems arrive, but the history total for them stays 0, unlike the one for coins.
        Assert.Equal((3, 0), (MoneyDI.Gem.Amount, UEHistory.GetTotalAmount("plus_gem")));
    }

    [Fact]
    public void An_id_is_case_sensitive_though_a_type_name_is_not()
    {
        var refusal = Assert.Throws<ArgumentException>(() => MoneyDI.PlusMoney("Coin", 1));
        Assert.Equal("Not support this money: Coin", refusal.Message);
        // FromString lowers the case before matching, as the logged "gold" shows, and answers Null
        // for an unknown name.
        Assert.Equal((MoneyType.Coin, MoneyType.Null), (MoneyExtension.FromString("Coin"), MoneyExtension.FromString("Gold")));
        ExpectError("Chưa code loại money này: gold");
    }

    [Fact]
    public void Amounts_are_written_with_at_most_two_decimals()
    {
        Assert.Equal("1,234.5", MoneyExtension.ToString(MoneyType.Coin, 1234.50m, true));
        Assert.Equal("1000", MoneyExtension.ToString(MoneyType.Coin, 1000, false));
        // A half is rounded away from zero, so 0.125 becomes 0.13 and not 0.12.
        Assert.Equal("0.13<sprite=\"gem\" index=0>", MoneyExtension.ToStringWithIcon(MoneyType.Gem, 0.125m, false));
        Assert.Equal(" Null3", MoneyExtension.ToStringWithIconReverse(MoneyType.Null, 3, false));
    }
}
